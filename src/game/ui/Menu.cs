/*
 * Opens and closes one screen through its animator's flag or, when it has no animator, by showing
 * and hiding its canvas group.
 */
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>One screen: its open and close animations follow the animator's "IsOpen" flag.</summary>
public sealed class Menu : Component
{
    public Animator? _animtor;
    public CanvasGroup? _cancvasGroup;

    protected override void OnCreate()
    {
        _animtor ??= GetComponent<Animator>();
        _cancvasGroup ??= GetComponent<CanvasGroup>();
    }

    public bool IsOpen
    {
        get => _animtor != null ? _animtor.GetBool("IsOpen") : gameObject.activeSelf;
        set
        {
            // Repeated from OnCreate because the flag may be set before OnCreate has run; a
            // component already found is kept.
            _animtor ??= GetComponent<Animator>();
            _cancvasGroup ??= GetComponent<CanvasGroup>();
            if (_animtor != null) _animtor.SetBool("IsOpen", value);
            else if (_cancvasGroup != null)
            {
                _cancvasGroup.alpha = value ? 1f : 0f;
                // Alpha 0 only makes the group invisible; it must also stop blocking raycasts, or
                // it would still catch clicks.
                _cancvasGroup.blocksRaycasts = value;
            }
        }
    }

    public void ResetObject() => gameObject.SetActive(false);

    public void LoadScene(string levelName) => SceneManager.LoadScene(levelName);

    /// <summary>
    /// Makes the same call as LoadScene and gives the caller nothing to wait on.
    /// </summary>
    public void LoadSceneAsync(string levelName) => SceneManager.LoadScene(levelName);

    public void DisableObject(string objectName)
    {
        // A name that matches no object is ignored.
        var go = GameObject.Find(objectName);
        if (go != null && go.activeSelf) go.SetActive(false);
    }
}
