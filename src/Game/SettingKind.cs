namespace HotelHop.Game;

/// <summary>What a settings entry holds.</summary>
public enum SettingKind
{
    /// <summary>A word or a link, written in quotes.</summary>
    Text,

    /// <summary>On or off: a JSON <c>true</c> or <c>false</c>, or a word such as "false", "off" or "no".</summary>
    Switch,

    /// <summary>A number of seconds or the like: a JSON number, or text such as "1.5" or "off".</summary>
    Number,
}
