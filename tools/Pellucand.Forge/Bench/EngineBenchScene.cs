using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;

namespace Pellucand.Forge.Bench;

/// <summary>The engine bench's objects: drifting objects in groups, some of which run a routine and some of which are tweened.</summary>
public sealed class EngineBenchScene
{
    private const int GroupSize = 100;

    private readonly List<Drifter> drifters = new();
    private readonly List<Ticker> tickers = new();

    private EngineBenchScene()
    {
    }

    public IReadOnlyList<Drifter> Drifters => drifters;

    public IReadOnlyList<Ticker> Tickers => tickers;

    /// <summary>
    /// Builds <paramref name="objectCount"/> drifting objects; the first <paramref name="routineCount"/> also run a routine,
    /// and the last <paramref name="tweenCount"/> are tweened for ever, by turns pulsing in scale and spinning.
    /// </summary>
    public static EngineBenchScene Build(int objectCount, int routineCount, int tweenCount)
    {
        var scene = new EngineBenchScene();
        Rng.Seed(20240601);
        Transform? group = null;
        for (int i = 0; i < objectCount; i++)
        {
            if (i % GroupSize == 0)
            {
                group = new GameObject($"Group {i / GroupSize}").transform;
                group.localPosition = new Vector3(i / GroupSize, 0f, 0f);
            }

            var go = new GameObject($"Drifter {i}");
            go.transform.SetParent(group, false);
            go.transform.localPosition = new Vector3(Rng.Range(-5f, 5f), Rng.Range(-5f, 5f), Rng.Range(-5f, 5f));
            Drifter drifter = go.AddComponent<Drifter>();
            drifter.velocity = new Vector3(Rng.Range(-2f, 2f), Rng.Range(-2f, 2f), Rng.Range(-2f, 2f));
            scene.drifters.Add(drifter);
            if (i < routineCount)
            {
                scene.tickers.Add(go.AddComponent<Ticker>());
            }

            int tweenIndex = i - (objectCount - tweenCount);
            if (tweenIndex >= 0)
            {
                Tween(go.transform, tweenIndex);
            }
        }

        return scene;
    }

    // The drifters own the positions, so the tweens take scale and rotation.
    private static void Tween(Transform target, int index)
    {
        if ((index & 1) == 0)
        {
            target.DOScale(1.5f, Rng.Range(0.5f, 1.5f)).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        else
        {
            target.DOLocalRotate(new Vector3(0f, 360f, 0f), Rng.Range(1f, 3f), RotateMode.FastBeyond360)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        }
    }
}
