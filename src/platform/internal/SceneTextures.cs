namespace Brumo.Platform.Internal;

/// <summary>
/// What a scene can draw, handed to the renderer as the scene starts: collected at its first draw (every
/// sprite of its objects and clips, its labels rasterized), then uploaded before its first frame is shown
/// or, for the launch's first scene, a couple at a time.
/// </summary>
internal sealed class SceneTextures
{
    private readonly World _world;

    // Set by a scene load: the next draw collects every texture the scene may show.
    private bool _toCollect;
    // Textures of the scene the renderer has not taken yet (their pixels were still loading).
    private readonly List<Texture> _toPrepare = new();
    private readonly HashSet<Texture> _sceneTextures = new();

    public event Action<IReadOnlySet<Texture>>? Collected;
    public event Action? Prepared;

    internal SceneTextures(World world) => _world = world;

    /// <summary>Something is left to collect or to hand to the renderer.</summary>
    public bool Pending => _toCollect || _toPrepare.Count > 0;

    /// <summary>A scene was loaded: its first draw collects what it may show.</summary>
    public void SceneLoaded()
    {
        _toCollect = true;
        _prepareAllNow = _sceneLoadedBefore;
        _sceneLoadedBefore = true;
    }

    /// <summary>
    /// Lets a GPU host upload what the new scene can draw (sprites of every object, active or not,
    /// and the sprites its clips switch to) during the load rather than on first sight in play, and
    /// rasterizes every label, shown or not, so a screen's first opening makes no text. A texture whose
    /// pixels are still loading is offered again at the next frames until the host takes it.
    /// </summary>
    public void Prepare(IRenderer renderer)
    {
        if (_toCollect)
        {
            _toCollect = false;
            _sceneTextures.Clear();
            _world.CollectSceneTextures(_sceneTextures, prewarmTexts: true);
            _toPrepare.Clear();
            _toPrepare.AddRange(_sceneTextures);
            Collected?.Invoke(_sceneTextures);
        }
        if (_toPrepare.Count == 0) return;
        if (_prepareAllNow)
        {
            PrepareAll(renderer);
            return;
        }
        // A couple of textures load at a time: each goes up and gives its pixels back before the next
        // is read, so a scene's pages never sit in memory all at once.
        int loading = 0;
        for (int i = 0; i < _toPrepare.Count && loading < TexturesLoadingAtOnce;)
        {
            var t = _toPrepare[i];
            // A page still being decoded or painted is handed over once its pixels are there, not waited for.
            if (renderer.CopiesTextures && t.HostData == null && t.Reloadable && !t.IsLoaded)
            {
                t.LoadInBackground();
                loading++;
                i++;
                continue;
            }
            renderer.Prepare(t);
            _toPrepare.RemoveAt(i);
        }
        if (_toPrepare.Count == 0) Prepared?.Invoke();
    }

    private const int TexturesLoadingAtOnce = 2;

    // A scene that follows another starts under the closed curtain of the one before: its pages all go up
    // in the draw before its first frame is shown, while the window still shows the curtain, instead of
    // across its first frames in play. Only the launch's first scene spreads them (its splash must show soon).
    private bool _prepareAllNow;
    private bool _sceneLoadedBefore;

    /// <summary>
    /// Uploads every waiting texture now, the next two decoding on workers while one goes up (so only a
    /// few pages are in memory at a time); a page still being decoded or painted is waited for.
    /// </summary>
    private void PrepareAll(IRenderer renderer)
    {
        _prepareAllNow = false;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        int uploaded = 0;
        for (int i = 0; i < _toPrepare.Count; i++)
        {
            for (int j = i; j < _toPrepare.Count && j <= i + TexturesLoadingAtOnce; j++)
            {
                var next = _toPrepare[j];
                if (renderer.CopiesTextures && next.HostData == null) next.LoadInBackground();
            }
            if (_toPrepare[i].HostData == null) uploaded++;
            renderer.Prepare(_toPrepare[i]);
        }
        _toPrepare.Clear();
        Prepared?.Invoke();
        if (renderer.CopiesTextures)
            Log.Info("Scene textures: " + uploaded + " uploaded before the first frame in " + watch.ElapsedMilliseconds + " ms");
    }

    /// <summary>Adds every sprite the scene's objects and clips refer to, active or not.</summary>
    public static void CollectSprites(List<GameObject> objects, ISet<Sprite> sprites, bool prewarmTexts)
    {
        var clips = new List<AnimationClip>();
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.destroyed) continue;
            var comps = o.components;
            for (int j = 0; j < comps.Count; j++)
            {
                switch (comps[j])
                {
                    case SpriteRenderer sr when sr.sprite != null: sprites.Add(sr.sprite); break;
                    case LineRenderer lr when lr.sprite != null: sprites.Add(lr.sprite); break;
                    case Image im when im.sprite != null: sprites.Add(im.sprite); break;
                    case Text tx when prewarmTexts: tx.PrewarmCurrent(); break;
                    case Animation an: an.CollectClips(clips); break;
                    case Animator at when at.controller != null:
                        for (int k = 0; k < at.controller.stateCount; k++)
                            if (at.controller.GetState(k).clip is { } c) clips.Add(c);
                        break;
                }
            }
        }
        foreach (var clip in clips)
            foreach (var track in clip.objectTracks)
                foreach (var value in track.values)
                    if (value is Sprite s) sprites.Add(s);
    }
}
