using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Quibz.Game.Core;

namespace Quibz.Game.Social.Friends;

/// <summary>The light and the words on a player's row that say whether they are there, and doing what.</summary>
public sealed class OnlineIndicatorView(
    OnlineIndicatorView.Light greenLight,
    OnlineIndicatorView.Light yellowLight,
    OnlineIndicatorView.Light redLight,
    Label text) : Component
{
    private Status _currentStatus = Status.Online;

    [JsonConverter(typeof(StringEnumConverter))]
    public enum LightColor
    {
        Green,
        Yellow,
        Red,
    }

    [JsonConverter(typeof(StringEnumConverter))]
    public enum Status
    {
        Online,
        Offline,
        InMenu,
        InMatchmake,
        InMatch,
    }

    public void SetAsOnline() => SetStatus(new(LightColor.Green, Status.Online));

    public void SetAsOffline() => SetStatus(new(LightColor.Red, Status.Offline));

    public void SetStatus(StatusDto status)
    {
        Switch(greenLight, status.Color == LightColor.Green);
        Switch(yellowLight, status.Color == LightColor.Yellow);
        Switch(redLight, status.Color == LightColor.Red);
        _currentStatus = status.Status;
        UpdateStatusText();
    }

    /// <summary>The label is given the entry, not its text, and so follows a change of language by itself.</summary>
    public void UpdateStatusText()
    {
        var key = _currentStatus switch
        {
            Status.Online => "ONLINE",
            Status.Offline => "OFFLINE",
            Status.InMenu => "IN_MENU",
            Status.InMatchmake => "IN_MATCHMAKE",
            Status.InMatch => "IN_MATCH",
            _ => null,
        };
        if (key is not null)
            text.Show(new("UserStatus", key));
    }

    private void Switch(Light light, bool isOn)
    {
        light.Node.IsActive = isOn;
        if (isOn)
            text.Color = light.TextColor;
    }

    /// <summary>One of the three lights, with the colour that the text takes while it is on.</summary>
    public sealed record Light(Node Node, SKColor TextColor);

    /// <summary>What a player publishes as their presence status, for their friends to see.</summary>
    [method: JsonConstructor]
    public sealed record StatusDto(
        [property: JsonProperty("color")] LightColor Color,
        [property: JsonProperty("status")] Status Status)
    {
        public StatusDto() : this(LightColor.Green, Status.Online)
        {
        }

        /// <summary>Reads a friend's status text. One that is empty or makes no sense says only "online".</summary>
        public static StatusDto Parse(string? text)
        {
            try
            {
                return string.IsNullOrEmpty(text) ? new() : text.FromJson<StatusDto>();
            }
            catch (JsonException)
            {
                return new();
            }
        }
    }
}
