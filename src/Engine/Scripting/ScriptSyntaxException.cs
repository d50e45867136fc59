namespace HotelHop.Engine;

/// <summary>A malformed play script; the message starts with FILE:LINE.</summary>
public sealed class ScriptSyntaxException(string message) : Exception(message);
