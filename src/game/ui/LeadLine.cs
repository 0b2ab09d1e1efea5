using System.Globalization;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// Shows a description's coloured first line (a "&lt;color=#rrggbb&gt;…&lt;/color&gt;" at its start, as the
/// hangar's explanations have) in a label of its own, in exactly that colour, and the rest in the body
/// label. Inside one label the tag's colour would be tinted by the label's own and darken (blue under
/// dark ink reads as black). A text without such a line shows whole in the body, the lead left empty.
/// Costs a reference compare a frame otherwise.
/// </summary>
public sealed class LeadLine : Component
{
    public Text? body;
    public Text? lead;
    private string? _seen;

    protected override void OnCreate() => Split();

    protected override void OnUpdate() => Split();

    // The splits of the texts the body will be given, made ahead so that showing one makes no strings.
    private Dictionary<string, (string first, Color colour, string rest)>? _ahead;

    /// <summary>Splits each of <paramref name="texts"/> now and keeps the parts.</summary>
    public void SplitAhead(ReadOnlySpan<string> texts)
    {
        _ahead ??= new Dictionary<string, (string, Color, string)>(texts.Length);
        for (int i = 0; i < texts.Length; i++)
            if (!_ahead.ContainsKey(texts[i]) && TrySplit(texts[i], out var first, out var colour, out var rest))
                _ahead[texts[i]] = (first, colour, rest);
    }

    private void Split()
    {
        if (body == null || lead == null || ReferenceEquals(body.text, _seen)) return;
        if (_ahead != null && _ahead.TryGetValue(body.text, out var parts))
        {
            lead.text = parts.first;
            lead.color = parts.colour;
            body.text = parts.rest;
        }
        else if (TrySplit(body.text, out var first, out var colour, out var rest))
        {
            lead.text = first;
            lead.color = colour;
            body.text = rest;
        }
        else lead.text = "";
        _seen = body.text;
    }

    /// <summary>The tagged first line, its colour and the text after it (leading line breaks dropped).</summary>
    public static bool TrySplit(string text, out string first, out Color colour, out string rest)
    {
        first = rest = "";
        colour = Color.white;
        const string Open = "<color=#", Close = "</color>";
        if (!text.StartsWith(Open, StringComparison.OrdinalIgnoreCase)) return false;
        int end = text.IndexOf('>', Open.Length);
        int close = text.IndexOf(Close, StringComparison.OrdinalIgnoreCase);
        if (end < 0 || close < end) return false;
        var hex = text.AsSpan(Open.Length, end - Open.Length);
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex[..6], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb)) return false;
        first = text[(end + 1)..close];
        colour = Color.FromHex(rgb);
        rest = text[(close + Close.Length)..].TrimStart('\n', '\r');
        return true;
    }
}
