using Quibz.Game.Core;
using Quibz.Game.Platform;

namespace Quibz.Game.Services.Account.Authentication;

/// <summary>What the backend is told about the device and the build with every sign-in and refresh.</summary>
public class AuthVarsDto
{
    public virtual Dictionary<string, string> GetDictionary() => new()
    {
        ["deviceId"] = Device.Current.IdOrNew(),
        ["deviceModel"] = Device.Model,
        ["downloadSource"] = ApplicationSettings.Instance.DownloadSource.ConvertToString(),
        ["clientVersion"] = ApplicationSettings.Instance.Version,
        ["isGuest"] = DataHolder.Instance.AmIGuest() ? "true" : "false",
    };

    /// <summary>Masks the secrets. The device's id is one: it is all that a guest signs in with.</summary>
    public string ToLogText() => GetDictionary()
        .ToDictionary(it => it.Key, it => it.Key is "deviceId" or "password" ? JsonExtensions.Mask : it.Value)
        .ToJson();
}

/// <summary>The variables of a phone sign-in, which is how the password reaches the backend.</summary>
public sealed class AuthVarsPhoneNumber(string password) : AuthVarsDto
{
    public override Dictionary<string, string> GetDictionary() =>
        new(base.GetDictionary()) { ["isGuest"] = "false", ["password"] = password };
}
