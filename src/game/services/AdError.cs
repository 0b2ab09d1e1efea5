using System.Globalization;

namespace Brumo.Game.Services;

/// <summary>Why an advert did not load or show, as the network reports it.</summary>
public sealed class AdError(int code, string message)
{
    public int Code { get; } = code;
    public string Message { get; } = message;

    private string? _text;

    // Made once: a network may report the same error object again and again.
    public override string ToString() => _text ??= "Code: " + Code.ToString(CultureInfo.InvariantCulture) + ", Message: " + Message;
}
