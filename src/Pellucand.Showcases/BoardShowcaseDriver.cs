using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.Logging;
using Pellucand.Engine.UI;
using Pellucand.Game.Board;
using Pellucand.Game.Production;
using Pellucand.Game.Scenes;
using Pellucand.Game.Templates.Pictures;

namespace Pellucand.Showcases;

/// <summary>
/// Plays the board showcase: E empties the jar (no conveyor drains it yet), a tap list taps threads and wires
/// through their own tap rules, and the jar counter follows the blender.
/// </summary>
public sealed class BoardShowcaseDriver : Behaviour
{
    /// <summary>Pause between two scripted taps, and before the first (the table's start-up checks and springs).</summary>
    public const float TapGap = 0.35f;
    public const float StartDelay = 0.8f;
    public const float WaitStep = 0.5f;

    public List<BoardShowcaseStep> steps = new();

    /// <summary>Every scripted tap played so far, in order.</summary>
    public List<BoardShowcaseTap> results = new();

    public Text? jarLabel;

    // The table's threads and wires as built, by floor, tray slot and thread slot; taken threads leave their
    // trays' lists, so the script names them by where they stood.
    private readonly List<List<List<ThreadInGame>>> threads = new();
    private readonly List<List<List<Wire>>> wires = new();
    private int stepIndex;
    private float wait = StartDelay;
    private int shown = -1;

    /// <summary>The script has played to its end.</summary>
    public bool done => stepIndex >= steps.Count;

    /// <summary>Notes where every thread and wire of <paramref name="table"/> stands, before anything is taken.</summary>
    public void Capture(Table table)
    {
        threads.Clear();
        wires.Clear();
        for (int f = 0; f < table.floorList.Count; f++)
        {
            var floorThreads = new List<List<ThreadInGame>>();
            var floorWires = new List<List<Wire>>();
            List<Tray> trays = table.floorList[f].Trays;
            for (int t = 0; t < trays.Count; t++)
            {
                floorThreads.Add(new List<ThreadInGame>(trays[t].threads));
                floorWires.Add(new List<Wire>(trays[t].wiresList));
            }

            threads.Add(floorThreads);
            wires.Add(floorWires);
        }
    }

    /// <summary>Taps what <paramref name="step"/> names through its own tap rules and notes whether the board took it.</summary>
    public BoardShowcaseTap Tap(BoardShowcaseStep step)
    {
        BoardShowcaseTap tap;
        if (step.kind == BoardShowcaseStepKind.Wire && TryFind(wires, step, out Wire? wire))
        {
            wire.OnTap();
            tap = new BoardShowcaseTap(step.text, true, wire.isClick);
        }
        else if (step.kind == BoardShowcaseStepKind.Thread && TryFind(threads, step, out ThreadInGame? thread))
        {
            bool before = thread.state != ThreadState.Idle;
            thread.OnTap();
            tap = new BoardShowcaseTap(step.text, true, !before && thread.state == ThreadState.Moving);
        }
        else
        {
            tap = new BoardShowcaseTap(step.text, false, false);
        }

        results.Add(tap);
        Debug.Log($"board showcase: {step.text} {(tap.taken ? "taken" : tap.found ? "refused" : "names nothing on the table")}");
        return tap;
    }

    public static void EmptyJar() => Blender.instance?.PourOut();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.E))
        {
            EmptyJar();
        }

        PlayScript();
        int inJar = Blender.instance?.juiceInBlenderList.Count ?? 0;
        if (jarLabel is not null && inJar != shown)
        {
            shown = inJar;
            jarLabel.text = $"Jar {inJar} / {Blender.instance?.maxJuice ?? 7}";
        }
    }

    private void PlayScript()
    {
        if (done)
        {
            return;
        }

        wait -= Time.deltaTime;
        while (wait <= 0f && !done)
        {
            BoardShowcaseStep step = steps[stepIndex++];
            switch (step.kind)
            {
                case BoardShowcaseStepKind.Wait:
                    wait += WaitStep;
                    break;
                case BoardShowcaseStepKind.Empty:
                    EmptyJar();
                    break;
                default:
                    Tap(step);
                    wait += TapGap;
                    break;
            }
        }
    }

    private static bool TryFind<T>(List<List<List<T>>> table, BoardShowcaseStep step, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? found)
        where T : Component
    {
        found = null;
        if (step.floor < table.Count && step.tray < table[step.floor].Count && step.index < table[step.floor][step.tray].Count)
        {
            found = table[step.floor][step.tray][step.index];
        }

        return IsAlive(found);
    }
}
