using System.Collections.Generic;
using System.Linq;
using Pellucand.Engine.Core;
using Pellucand.Game.Board;

namespace Pellucand.Forge.Levels;

/// <summary>
/// Puts a plan's obstacles on a generated table. They go where they cost the player something: covers and
/// question marks under another floor, chains low with their key on a tray above. Whether the result can still be
/// played is not guessed here: the game's load checks and the solvability check decide on the whole candidate.
/// </summary>
public static class ObstaclePlacer
{
    public static void Place(TableData table, Obstacles obstacles, IRandomSource rng)
    {
        List<(int floor, TrayData tray)> trays = table.floorList
            .SelectMany((f, i) => f.trayList.Where(t => t.isActive && t.threadList.Any(c => c.isActive)).Select(t => (i, t)))
            .ToList();
        if (trays.Count == 0)
        {
            return;
        }

        int top = trays.Max(t => t.floor);
        List<TrayData> low = trays.Where(t => t.floor < top).Select(t => t.tray).ToList();
        List<TrayData> anyTray = trays.Select(t => t.tray).ToList();

        for (int c = 0; c < obstacles.covers; c++)
        {
            TrayData? tray = Pick(low.Where(t => !t.isTrayBlack).ToList(), rng) ?? Pick(anyTray.Where(t => !t.isTrayBlack).ToList(), rng);
            if (tray is not null)
            {
                tray.isTrayBlack = true;
            }
        }

        for (int c = 0; c < obstacles.chains; c++)
        {
            TrayData? locked = Pick(low.Where(t => !t.hasChainLock).ToList(), rng) ?? Pick(anyTray.Where(t => !t.hasChainLock).ToList(), rng);
            if (locked is null)
            {
                break;
            }

            List<ThreadData> own = locked.threadList.Where(t => t.isActive).ToList();
            ThreadID colour = own[rng.NextInt(0, own.Count)].threadID;
            locked.hasChainLock = true;
            locked.chainLockData = new ChainLockData { chainLockID = colour };

            // The key rides on a cup of a tray that is neither chained nor under the chain's floor, best the top.
            List<ThreadData> keyCups = trays.Where(t => !t.tray.hasChainLock)
                .OrderByDescending(t => t.floor)
                .TakeWhile((t, i) => i == 0 || t.floor == top)
                .SelectMany(t => t.tray.threadList.Where(s => s.isActive && s.keyDataList.Count == 0))
                .ToList();
            ThreadData? cup = Pick(keyCups, rng);
            if (cup is null)
            {
                locked.hasChainLock = false;
                locked.chainLockData = null;
                break;
            }

            cup.keyDataList.Add(new KeyData { keyID = colour });
        }

        List<ThreadData> hideable = low.SelectMany(t => t.threadList.Where(s => s.isActive && !s.isThreadBlock && s.keyDataList.Count == 0)).ToList();
        for (int h = 0; h < obstacles.hidden && hideable.Count > 0; h++)
        {
            int at = rng.NextInt(0, hideable.Count);
            hideable[at].isThreadBlock = true;
            hideable.RemoveAt(at);
        }
    }

    private static T? Pick<T>(List<T> list, IRandomSource rng)
        where T : class => list.Count == 0 ? null : list[rng.NextInt(0, list.Count)];
}
