using Pellucand.Engine.Core;
using Pellucand.Engine.Tweens;

namespace Pellucand.Game.Economy;

/// <summary>A screen of the game: open while its object is active.</summary>
public class PopupBase : Behaviour
{
    /// <summary>The scene every end of a level reloads; the level is rebuilt from the player's progress.</summary>
    public const string GameSceneName = "GameScene";

    public bool isOpen => gameObject.activeSelf;

    public virtual void Open() => gameObject.SetActive(true);

    public virtual void Close() => gameObject.SetActive(false);

    /// <summary>Stops every running tween first, so nothing of the old level animates into the reload.</summary>
    public static void ReloadGameScene()
    {
        DOTween.KillAll();
        SceneManager.LoadScene(GameSceneName);
    }
}
