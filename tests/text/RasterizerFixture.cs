using Brumo.Game.Graphics.Text;

namespace Brumo.Tests.Text;

/// <summary>One rasterizer per test class: loading fonts is the slow part.</summary>
public sealed class RasterizerFixture : IDisposable
{
    public TextRasterizer Rasterizer { get; } = new();

    public void Dispose() => Rasterizer.Dispose();
}
