using System.Globalization;

namespace Brumo.Game.Services;

/// <summary>Why an advert did not load or show, as the network reports it.</summary>
public sealed class AdError(int code, string message)
{
    public int Code { get; } = code;
    public string Message { get; } = message;

    public override string ToString() => "Code: " + Code.ToString(CultureInfo.InvariantCulture) + ", Message: " + Message;
}
