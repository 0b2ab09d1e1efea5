namespace Brumo.Platform;

/// <summary>A text resource (a text table, an XML document).</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public string name { get; }
    public string text { get; }
    public override string ToString() => name;
}
