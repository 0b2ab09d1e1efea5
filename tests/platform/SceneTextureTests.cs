using System.Numerics;
using Brumo.Platform;

namespace Brumo.Tests.Platform;

public class SceneTextureTests
{
    // Pages that load their pixels when first needed, as cached atlas pages do.
    private static Texture[] Pages(string prefix, int count, List<string> loads) =>
        Enumerable.Range(0, count).Select(i => new Texture(prefix + i, 8, 8, () =>
        {
            lock (loads) loads.Add(prefix + i);
            Thread.Sleep(5);
            return new byte[8 * 8 * 4];
        })).ToArray();

    private static SceneDefinition Showing(string name, params Texture[] pages) => new(name, w =>
    {
        foreach (var page in pages)
        {
            var go = new GameObject(page.Name);
            go.AddComponent<SpriteRenderer>().sprite = new Sprite(page.Name, page, 0, 0, 8, 8, new Vector2(0.5f, 0.5f), 8);
            w.Add(go);
        }
    });

    [Fact]
    public void A_scene_after_another_has_every_page_up_before_its_first_frame_while_the_first_scene_spreads_them()
    {
        var t = new TestWorld();
        var w = t.World;
        var loads = new List<string>();
        var first = Pages("first", 4, loads);
        var next = Pages("next", 5, loads);
        var shared = first[0];
        w.Scenes.Add(Showing("First", first));
        w.Scenes.Add(Showing("Next", [shared, .. next]));
        int prepared = 0;
        w.SceneTexturesPrepared += () => prepared++;
        var r = new RecordingRenderer { CopiesTextures = true };

        // The launch's scene does not wait for its pages: they decode on workers and go up over the next frames.
        w.LoadSceneNow("First");
        t.Step();
        w.Draw(r);
        Assert.Empty(r.Prepared);
        // The decodes run on the shared pool, which a full test run keeps busy: a bound in time, not in frames.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (prepared == 0 && DateTime.UtcNow < until) { Thread.Sleep(2); t.Step(); w.Draw(r); }
        Assert.Equal(1, prepared);
        Assert.All(first, p => Assert.NotNull(p.HostData));

        // The next scene starts under the last one's curtain: all its pages go up in its first draw, the one
        // already up is not read again, and none keeps its pixels in memory.
        r.Prepared.Clear();
        w.LoadScene("Next");
        t.Step();
        w.Draw(r);
        Assert.Equal(2, prepared);
        Assert.All(next, p => Assert.NotNull(p.HostData));
        Assert.All(next, p => Assert.False(p.IsLoaded));
        Assert.Equal(1, loads.Count(n => n == shared.Name));
        Assert.Equal(next.Length, next.Count(p => loads.Contains(p.Name)));
    }
}
