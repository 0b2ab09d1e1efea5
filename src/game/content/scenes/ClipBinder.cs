using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

/// <summary>Hands each audio source its clip as soon as the background synthesis has made it.</summary>
public sealed class ClipBinder : Component
{
    private readonly List<(string name, AudioSource source)> _pending = new();

    public void Add(string name, AudioSource source) => _pending.Add((name, source));

    protected override void OnCreate() => Bind();

    protected override void OnUpdate()
    {
        if (_pending.Count > 0) Bind();
    }

    private void Bind()
    {
        var content = GameContent.Current;
        if (content == null) return;
        if (!content.Sounds.Enabled)
        {
            // No device this run: no clip will ever come, so stop asking.
            _pending.Clear();
            return;
        }
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var clip = content.ReadyClip(_pending[i].name);
            if (clip == null) continue;
            _pending[i].source.clip = clip;
            _pending.RemoveAt(i);
        }
    }
}
