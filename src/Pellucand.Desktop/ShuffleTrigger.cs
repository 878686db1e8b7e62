using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Game.Boosters;
using Pellucand.Game.Level;

namespace Pellucand.Desktop;

/// <summary>For watching the thread shuffle: plays it a set time into every level the game scene starts.</summary>
public sealed class ShuffleTrigger : Behaviour
{
    public float at;

    private GameManager? level;
    private float playing;
    private bool done;

    public static void Start(float seconds)
    {
        var holder = new GameObject(nameof(ShuffleTrigger));
        holder.AddComponent<ShuffleTrigger>().at = seconds;
        DontDestroyOnLoad(holder);
        Debug.Log($"--shuffle-at: the thread shuffle plays {seconds:0.##} s into every level");
    }

    protected override void Update()
    {
        GameManager? game = GameManager.instance;
        if (!ReferenceEquals(game, level))
        {
            level = game;
            playing = 0f;
            done = false;
        }

        if (game is null || done || game.gameState != GameState.Playing)
        {
            return;
        }

        playing += Time.deltaTime;
        if (playing >= at)
        {
            done = ThreadShuffle.Play();
            if (done)
            {
                Debug.Log($"--shuffle-at: the thread shuffle plays now, frame {Time.frameCount}");
            }
        }
    }
}
