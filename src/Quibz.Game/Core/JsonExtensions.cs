using System.Buffers;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Quibz.Game.Core;

/// <summary>The one way in and out of JSON for requests, replies, payloads and log attachments.</summary>
public static class JsonExtensions
{
    /// <summary>What a log line shows in place of a secret.</summary>
    public const string Mask = "******";

    private static readonly JsonSerializerSettings Writing = new()
    {
        Formatting = Formatting.Indented,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
    };

    private static readonly JsonSerializerSettings Logging = new(Writing) { ContractResolver = new SecretMasker() };

    // Date texts stay as they were written.
    private static readonly JsonSerializerSettings Reading = new() { DateParseHandling = DateParseHandling.None };

    // Made once, for every reply is read with it: one made from the settings at each call cost kilobytes. Nothing
    // changes it, so any thread may read with it. As in the library's own reading, text after the value is an error.
    private static readonly JsonSerializer Reader =
        JsonSerializer.Create(new JsonSerializerSettings(Reading) { CheckAdditionalContent = true });

    public static string ToJson(this object? value) => JsonConvert.SerializeObject(value, Writing);

    /// <summary>As <see cref="ToJson"/>, with every <see cref="SecretAttribute"/> member masked.</summary>
    public static string ToLoggedJson(this object? value) => JsonConvert.SerializeObject(value, Logging);

    /// <summary>A null counts as missing: it neither wipes a member's default nor enters a list or a map.</summary>
    /// <exception cref="JsonException">The text is empty, null, or not valid JSON for the type.</exception>
    public static T FromJson<T>(this string? text)
    {
        var json = new StringReader(WithoutNulls(text ?? ""));
        using var reader = new JsonTextReader(json) { ArrayPool = Borrowed.Chars };
        return Reader.Deserialize<T>(reader)
            ?? throw new JsonSerializationException($"Expected JSON for {typeof(T).Name}, but there was none.");
    }

    /// <summary>
    /// Makes the reader's description of a type and of every type its members hold, which the first reading of each
    /// would otherwise build, reflecting over its members, while a reply waits.
    /// </summary>
    public static void Describe(Type type) => Describe(Reader.ContractResolver, type, []);

    private static void Describe(IContractResolver reader, Type type, HashSet<Type> described)
    {
        if (!described.Add(type))
            return;

        switch (reader.ResolveContract(type))
        {
            case JsonObjectContract members:
                foreach (var member in members.Properties)
                {
                    if (member.PropertyType is { } held)
                        Describe(reader, held, described);
                }

                break;
            case JsonArrayContract { CollectionItemType: { } item }:
                Describe(reader, item, described);
                break;
            case JsonDictionaryContract { DictionaryValueType: { } value }:
                Describe(reader, value, described);
                break;
        }
    }

    private static string WithoutNulls(string text)
    {
        if (!text.Contains("null") || JsonConvert.DeserializeObject<JToken>(text, Reading) is not JContainer json)
            return text;

        foreach (var value in json.Descendants().Where(token => token.Type == JTokenType.Null).ToList())
            (value.Parent as JProperty ?? value).Remove();
        return json.ToString(Formatting.None);
    }

    /// <summary>The reader's buffers, which would otherwise be new for every reply.</summary>
    private sealed class Borrowed : IArrayPool<char>
    {
        public static Borrowed Chars { get; } = new();

        public char[] Rent(int minimumLength) => ArrayPool<char>.Shared.Rent(minimumLength);

        public void Return(char[]? array)
        {
            if (array is not null)
                ArrayPool<char>.Shared.Return(array);
        }
    }

    private sealed class SecretMasker : DefaultContractResolver, IValueProvider
    {
        protected override IValueProvider CreateMemberValueProvider(MemberInfo member) =>
            member.IsDefined(typeof(SecretAttribute)) ? this : base.CreateMemberValueProvider(member);

        public object GetValue(object target) => Mask;

        public void SetValue(object target, object? value) => throw new NotSupportedException();
    }
}
