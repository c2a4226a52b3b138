using System.Buffers;
using System.Globalization;
using System.Reflection;
using System.Text;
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

    // Made once, as the reader is: every request is written, and logged, with them.
    private static readonly JsonSerializer Writer = JsonSerializer.Create(Writing);
    private static readonly JsonSerializer Logger = JsonSerializer.Create(Logging);

    public static string ToJson(this object? value) => Write(value, Writer);

    /// <summary>As <see cref="ToJson"/>, with every <see cref="SecretAttribute"/> member masked.</summary>
    public static string ToLoggedJson(this object? value) => Write(value, Logger);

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
    /// Readies the reading of a type and of the types its members hold, which the first reading of each would otherwise
    /// do while a reply waits: describing it by reflection and making the code that fills it.
    /// </summary>
    public static void Describe(Type type) => Describe(type, []);

    /// <summary>
    /// Readies the writing of requests of this one's type, which the first writing would otherwise do as the request
    /// goes out: describing the type by reflection and making the code that reads its members.
    /// </summary>
    public static void PrepareWriting(object request) => _ = request.ToJson();

    /// <summary>
    /// As <see cref="Describe(Type)"/> for these types, on another thread. A record that needs the app to be made, which is
    /// the main thread's alone, is left to its first reply.
    /// </summary>
    public static Task PrepareReading(IEnumerable<Type> types)
    {
        var list = types.ToList();
        return Task.Run(() =>
        {
            var seen = new HashSet<Type>();
            foreach (var type in list)
                Describe(type, seen);
        });
    }

    private static void Describe(Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type))
            return;

        var contract = Reader.ContractResolver.ResolveContract(type);
        var members = contract switch
        {
            JsonObjectContract record => record.Properties.Concat(record.CreatorParameters)
                .Select(member => member.PropertyType),
            JsonArrayContract list => [list.CollectionItemType],
            JsonDictionaryContract map => [map.DictionaryValueType],
            _ => [],
        };
        foreach (var member in members.OfType<Type>())
            Describe(member, seen);

        // A round trip of an empty record fills each of its members once. A record that is made through its
        // constructor is made from nothing, which has the code that calls the constructor made.
        try
        {
            if (contract is JsonObjectContract { DefaultCreator: { } create })
                JsonConvert.DeserializeObject(JsonConvert.SerializeObject(create(), Writing), type, Reading);
            else if (contract is JsonObjectContract { CreatorParameters.Count: > 0 })
                JsonConvert.DeserializeObject("{}", type, Reading);
        }
        catch (Exception error)
            when (error is JsonException or InvalidOperationException or ArgumentException or NullReferenceException)
        {
            // What needs the app, or what an empty record cannot hold, is readied by its first reply instead.
        }
    }

    // As the library's own writing, with the writer's buffers borrowed.
    private static string Write(object? value, JsonSerializer serializer)
    {
        var text = new StringWriter(new StringBuilder(256), CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = serializer.Formatting, ArrayPool = Borrowed.Chars })
            serializer.Serialize(writer, value);
        return text.ToString();
    }

    private static string WithoutNulls(string text)
    {
        if (!text.Contains("null") || JsonConvert.DeserializeObject<JToken>(text, Reading) is not JContainer json)
            return text;

        foreach (var value in json.Descendants().Where(token => token.Type == JTokenType.Null).ToList())
            (value.Parent as JProperty ?? value).Remove();
        return json.ToString(Formatting.None);
    }

    /// <summary>The reader's and the writer's buffers, which would otherwise be new for every reply and request.</summary>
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
