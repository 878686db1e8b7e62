using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Game.Boosters;

namespace Pellucand.Desktop;

/// <summary>For watching the thread shuffle: plays it a set time into every level the game scene starts.</summary>
public sealed class ShuffleTrigger : LevelMomentTrigger
{
    public static void Start(float seconds)
    {
        var holder = new GameObject(nameof(ShuffleTrigger));
        holder.AddComponent<ShuffleTrigger>().at = seconds;
        DontDestroyOnLoad(holder);
        Debug.Log($"--shuffle-at: the thread shuffle plays {seconds:0.##} s into every level");
    }

    protected override bool Fire()
    {
        if (!ThreadShuffle.Play())
        {
            return false;
        }

        Debug.Log($"--shuffle-at: the thread shuffle plays now, frame {Time.frameCount}");
        return true;
    }
}
