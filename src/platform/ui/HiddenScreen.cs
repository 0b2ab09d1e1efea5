using System.Collections;

namespace Brumo.Platform;

/// <summary>
/// A screen that waits hidden until play shows it (a banner, a panel of lines) is woken once ahead:
/// every hidden part switched on for one drawn frame, invisible, then off again, so its components are
/// made, its labels fitted and its texts drawn then rather than on the frame it first shows.
/// </summary>
public static class HiddenScreen
{
    /// <summary>A routine of two frames: the parts of <paramref name="root"/> that are off come on unseen, then go off.</summary>
    public static IEnumerator Wake(GameObject root)
    {
        var group = root.GetComponent<CanvasGroup>() ?? root.AddComponent<CanvasGroup>();
        float alpha = group.alpha;
        bool blocks = group.blocksRaycasts, interactable = group.interactable;
        var woken = new List<GameObject>();
        Collect(root.transform, woken);
        group.alpha = 0f;
        group.blocksRaycasts = false;
        group.interactable = false;
        for (int i = 0; i < woken.Count; i++) woken[i].SetActive(true);
        yield return null;
        // Something may have shown the screen for real meanwhile: it keeps what it switched on.
        if (group.alpha == 0f)
            for (int i = woken.Count - 1; i >= 0; i--)
                if (!woken[i].IsDestroyed) woken[i].SetActive(false);
        group.alpha = alpha;
        group.blocksRaycasts = blocks;
        group.interactable = interactable;
    }

    private static void Collect(Transform t, List<GameObject> into)
    {
        if (!t.gameObject.activeSelf) into.Add(t.gameObject);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }
}
