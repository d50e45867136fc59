namespace HotelHop.Game;

/// <summary>What a settings entry holds.</summary>
public enum SettingKind
{
    /// <summary>A word or a link, written in quotes.</summary>
    Text,

    /// <summary>On or off: a JSON <c>true</c> or <c>false</c>, or a word such as "false", "off" or "no".</summary>
    Switch,
}
