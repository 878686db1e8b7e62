using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Board;

namespace Pellucand.Game.Level;

/// <summary>
/// A tutorial step on screen: a pulsing ring over the thread this step asks the player to tap (the thread whose
/// step number is the level controller's current one), following it if the camera moves.
/// </summary>
public sealed class TutorialPointer : Behaviour
{
    private ThreadInGame? target;
    private Camera? view;

    protected override void Start()
    {
        int step = GameManager.instance?.indexTut ?? 0;
        foreach (ThreadInGame thread in FindObjectsOfType<ThreadInGame>())
        {
            if (thread.indexTut == step)
            {
                target = thread;
                break;
            }
        }

        view = IsAlive(Camera.main) ? Camera.main : FindObjectOfType<Camera>();
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (!IsAlive(target) || !IsAlive(view) || transform is not RectTransform rect)
        {
            return;
        }

        Vector3 screen = view.WorldToScreenPoint(target.transform.position);
        rect.anchoredPosition = new Vector2(screen.x, Camera.DesignSize.y - screen.y);
    }
}
