using System.Collections;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Routines;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Boosters;

/// <summary>
/// The hammer: a figure jumps from the button onto the table and strikes up to three times, each strike freeing
/// the obstacles of one group of floors from the top down; the mega figure frees them all with one strike.
/// </summary>
public sealed class HammerBooster : BoosterButton
{
    /// <summary>The figure group copied for each use.</summary>
    public GameObject? hammerGroupTemplate;

    public override int GetBoosterId() => (int)BoosterID.Hammer;

    protected override NameAudio StartSound => NameAudio.HammerSpawn;

    /// <summary>The stages for a list of floors; only their count matters.</summary>
    public static List<List<int>> CalculateDestructionStages<TFloor>(IReadOnlyList<TFloor> objects) => HammerStages.Calculate(objects.Count);

    /// <summary>Frees a floor's obstacles when any of its active trays holds one: then every active tray of it, last first.</summary>
    public static bool HitFloor(Floor floor)
    {
        if (!FloorHasObstacle(floor))
        {
            return false;
        }

        for (int t = floor.Trays.Count - 1; t >= 0; t--)
        {
            Tray tray = floor.Trays[t];
            if (IsLive(tray))
            {
                tray.OnHammerMegaInteractive();
            }
        }

        return true;
    }

    public static bool FloorHasObstacle(Floor floor)
    {
        if (!EngineObject.IsAlive(floor))
        {
            return false;
        }

        for (int t = floor.Trays.Count - 1; t >= 0; t--)
        {
            Tray tray = floor.Trays[t];
            if (IsLive(tray) && tray.IsExistObstacle())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The stages of <paramref name="table"/> that hold a floor with an obstacle now, in strike order.</summary>
    public static List<List<int>> KeptStages(Table table)
    {
        var kept = new List<List<int>>();
        foreach (List<int> stage in CalculateDestructionStages(table.floorList))
        {
            foreach (int f in stage)
            {
                if (FloorHasObstacle(table.floorList[f]))
                {
                    kept.Add(stage);
                    break;
                }
            }
        }

        return kept;
    }

    protected override void RunEffect() => StartCoroutine(OnHammerExecuteIE());

    /// <summary>The use, once its unit is taken: the figure lands, strikes stage by stage and goes back.</summary>
    public IEnumerator OnHammerExecuteIE()
    {
        Table? table = GameManager.instance?.table;
        if (!EngineObject.IsAlive(table) || hammerGroupTemplate is null)
        {
            yield break;
        }

        HammerGroupHandle? figure = Instantiate(hammerGroupTemplate).GetComponent<HammerGroupHandle>();
        if (figure is null)
        {
            yield break;
        }

        figure.button = transform;
        figure.Spawn();
        yield return new WaitForSeconds(figure.duration + figure.delay);
        if (!EngineObject.IsAlive(table) || !EngineObject.IsAlive(figure))
        {
            yield break;
        }

        List<List<int>> kept = KeptStages(table);
        if (figure.useMegaTap)
        {
            figure.MegaTap();
            yield return new WaitForSeconds(figure.delayMegaTap);
            foreach (List<int> stage in kept)
            {
                Hit(table, stage);
            }
        }
        else
        {
            for (int k = 0; k < kept.Count && k < 3; k++)
            {
                float wait = figure.Strike(k + 1);
                yield return new WaitForSeconds(wait);
                Hit(table, kept[k]);
            }
        }

        if (EngineObject.IsAlive(figure))
        {
            figure.OnCompleted();
        }
    }

    private static void Hit(Table table, List<int> stage)
    {
        if (!EngineObject.IsAlive(table))
        {
            return;
        }

        foreach (int f in stage)
        {
            if (f < table.floorList.Count)
            {
                HitFloor(table.floorList[f]);
            }
        }
    }

    private static bool IsLive(Tray tray) => EngineObject.IsAlive(tray) && tray.gameObject.activeSelf;
}
