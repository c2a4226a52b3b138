using System.Reflection;
using Newtonsoft.Json;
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

    // A null counts as missing, so that it cannot wipe a member's default; date texts stay as they were written.
    private static readonly JsonSerializerSettings Reading = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
    };

    public static string ToJson(this object? value) => JsonConvert.SerializeObject(value, Writing);

    /// <summary>As <see cref="ToJson"/>, with every <see cref="SecretAttribute"/> member masked.</summary>
    public static string ToLoggedJson(this object? value) => JsonConvert.SerializeObject(value, Logging);

    /// <exception cref="JsonException">The text is empty, null, or not valid JSON for the type.</exception>
    public static T FromJson<T>(this string? text) =>
        JsonConvert.DeserializeObject<T>(text ?? "", Reading)
        ?? throw new JsonSerializationException($"Expected JSON for {typeof(T).Name}, but there was none.");

    private sealed class SecretMasker : DefaultContractResolver, IValueProvider
    {
        protected override IValueProvider CreateMemberValueProvider(MemberInfo member) =>
            member.IsDefined(typeof(SecretAttribute)) ? this : base.CreateMemberValueProvider(member);

        public object GetValue(object target) => Mask;

        public void SetValue(object target, object? value) => throw new NotSupportedException();
    }
}
