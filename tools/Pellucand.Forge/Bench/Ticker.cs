using System.Collections;
using Pellucand.Engine.Core;
using Pellucand.Engine.Routines;

namespace Pellucand.Forge.Bench;

/// <summary>Bench load: one endless routine that mixes next-frame yields with timed and conditional waits.</summary>
public sealed class Ticker : Behaviour
{
    // Wait objects are made once and yielded again and again, as the game's routines should do.
    private static readonly WaitForSeconds ShortWait = new(0.05f);
    private static readonly WaitForSeconds LongWait = new(0.2f);

    private WaitUntil? evenFrame;

    /// <summary>How many times the routine has come round its loop.</summary>
    public int laps;

    protected override void Start()
    {
        evenFrame = new WaitUntil(() => (Time.frameCount & 1) == 0);
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        while (true)
        {
            yield return null;
            yield return ShortWait;
            yield return null;
            yield return evenFrame;
            yield return LongWait;
            laps++;
        }
    }
}
