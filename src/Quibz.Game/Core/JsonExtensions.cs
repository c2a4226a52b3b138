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

    private static readonly JsonSerializer Reader = JsonSerializer.CreateDefault(Reading);

    public static string ToJson(this object? value) => JsonConvert.SerializeObject(value, Writing);

    /// <summary>As <see cref="ToJson"/>, with every <see cref="SecretAttribute"/> member masked.</summary>
    public static string ToLoggedJson(this object? value) => JsonConvert.SerializeObject(value, Logging);

    /// <summary>A null counts as missing: it neither wipes a member's default nor enters a list or a map.</summary>
    /// <exception cref="JsonException">The text is empty, null, or not valid JSON for the type.</exception>
    public static T FromJson<T>(this string? text) =>
        JsonConvert.DeserializeObject<T>(WithoutNulls(text ?? ""), Reading)
        ?? throw new JsonSerializationException($"Expected JSON for {typeof(T).Name}, but there was none.");

    /// <summary>
    /// Readies the reading of these types, and of the types of their members, on another thread: a type's first
    /// reading otherwise spends milliseconds on the main thread describing it and making the code that fills it. A record
    /// that needs the app to be made, which is the main thread's alone, is left to its first reply.
    /// </summary>
    public static Task PrepareReading(IEnumerable<Type> types)
    {
        var list = types.ToList();
        return Task.Run(() =>
        {
            var seen = new HashSet<Type>();
            foreach (var type in list)
                PrepareReading(type, seen);
        });
    }

    private static void PrepareReading(Type type, HashSet<Type> seen)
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
            PrepareReading(member, seen);

        // A round trip of an empty record fills each of its members once.
        if (contract is JsonObjectContract { DefaultCreator: { } create })
        {
            try
            {
                JsonConvert.DeserializeObject(JsonConvert.SerializeObject(create(), Writing), type, Reading);
            }
            catch (Exception error) when (error is JsonException or InvalidOperationException)
            {
                // What needs the app, or what an empty record cannot hold, is readied by its first reply instead.
            }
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

    private sealed class SecretMasker : DefaultContractResolver, IValueProvider
    {
        protected override IValueProvider CreateMemberValueProvider(MemberInfo member) =>
            member.IsDefined(typeof(SecretAttribute)) ? this : base.CreateMemberValueProvider(member);

        public object GetValue(object target) => Mask;

        public void SetValue(object target, object? value) => throw new NotSupportedException();
    }
}
