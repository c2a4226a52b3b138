using System.Runtime.Serialization;

namespace Quibz.Game.Core;

/// <summary>Which of the two server records a build connects to.</summary>
public enum ServerEnvironment
{
    Production,
    Development,
}

/// <summary>The route that a build's payments take.</summary>
public enum ShopMode
{
    [EnumMember(Value = "Bazaar")] CafeBazaar,
    Myket,
    Zarinpal,
}

/// <summary>The channel that a build was published through.</summary>
public enum DownloadSource
{
    CafeBazaar,
    Myket,
    Website,
    GooglePlay,
}
