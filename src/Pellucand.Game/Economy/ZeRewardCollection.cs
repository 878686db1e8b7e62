using System;
using System.Collections;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Routines;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;
using Pellucand.Game.Services;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Economy;

/// <summary>
/// The coin fly: coins spring out over the spawn area, then each flies on its own bent path into the coin
/// counter. The first to land and the last to land call back, so a reward is paid as the first coin arrives.
/// </summary>
public sealed class ZeRewardCollection : ZeSingleton<ZeRewardCollection>
{
    public const float SPAWN_STAGGER = 0.05f;

    public RectTransform? spawnArea;

    public GameObject? coinTemplate;

    /// <summary>Kept for the scene; the coins always fly to the coin counter.</summary>
    public Transform? target;

    public int coinCount = 10;

    public float spawnRadius = 50f;

    public float flyRadius = 1f;

    public float flyDuration = 1f;

    public float flyMinDelay = 1f;

    public float flyMaxDelay = 1f;

    public float totalDuration = 1f;

    public AnimationCurve spawnEase = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Coins still on their way, of every effect playing.</summary>
    public int CoinsInFlight { get; private set; }

    public void PlayEffect() => PlayEffect(null, null, coinCount, totalDuration, null, null);

    /// <summary>
    /// Flies <paramref name="number"/> coins over <paramref name="duration"/> seconds. The spawn root and target
    /// are not read: coins appear in <see cref="spawnArea"/> and land on the coin counter.
    /// </summary>
    public void PlayEffect(Transform? spawnRoot, Transform? target, int number, float duration, Action? onFirstCompleted, Action? onCompleted)
    {
        AudioManager.instance?.Play(NameAudio.SpawnCoins);
        if (spawnArea is null || coinTemplate is null || number <= 0)
        {
            // Nothing can fly: the callbacks still run, so a reward waiting on them is paid and the screen goes on.
            onFirstCompleted?.Invoke();
            onCompleted?.Invoke();
            return;
        }

        // Coins land in the order of their random delays, not of their spawning: the first and the last callbacks
        // go to the first and the last coin to arrive.
        var landing = new Landing(number, onFirstCompleted, onCompleted);
        for (int i = 0; i < number; i++)
        {
            int index = i;
            GameObject coin = Instantiate(coinTemplate, spawnArea);
            coin.SetActive(true);
            float delay = Rng.Range(flyMinDelay, flyMaxDelay);
            Rect area = spawnArea.rect;
            var spot = new Vector3(Rng.Range(area.xMin, area.xMax), Rng.Range(area.yMin, area.yMax), 0f);
            CoinsInFlight++;
            coin.transform.DOLocalMove(spot, delay)
                .SetEase(spawnEase)
                .SetDelay(index * SPAWN_STAGGER)
                .SetTarget(coin.transform)
                .OnComplete(() => StartCoroutine(Fly(coin, delay, duration, landing.Land)));
        }
    }

    /// <summary>Counts one reward's coins as they arrive.</summary>
    private sealed class Landing
    {
        private readonly Action? onFirstCompleted;
        private readonly Action? onCompleted;
        private int landed;
        private readonly int number;

        public Landing(int number, Action? onFirstCompleted, Action? onCompleted)
        {
            this.number = number;
            this.onFirstCompleted = onFirstCompleted;
            this.onCompleted = onCompleted;
        }

        public void Land()
        {
            landed++;
            if (landed == 1)
            {
                AudioManager.instance?.Play(NameAudio.CoinCollect);
                onFirstCompleted?.Invoke();
            }

            if (landed == number)
            {
                onCompleted?.Invoke();
            }
        }
    }

    private IEnumerator Fly(GameObject coin, float delay, float duration, Action completed)
    {
        Transform? goal = UserDataManager.Instance?.GetRootCoins();
        Vector3 from = coin.transform.position;
        Vector3 to = goal is null ? from : goal.position;
        Vector3 control = ((from + to) * 0.5f) + (InsideUnitSphere() * flyRadius);

        yield return new WaitForSeconds(delay);

        float flight = duration - delay;
        float t = 0f;
        while (t < 1f && flight > 0f && IsAlive(coin))
        {
            t += Time.deltaTime / flight;
            coin.transform.position = Bezier(from, control, to, Mathf.Clamp01(t));
            if (t < 1f)
            {
                yield return null;
            }
        }

        CoinsInFlight--;
        if (IsAlive(coin))
        {
            coin.transform.position = to;
            Destroy(coin);
        }

        completed();
    }

    public static Vector3 Bezier(Vector3 a, Vector3 control, Vector3 b, float t)
    {
        float u = 1f - t;
        return (a * (u * u)) + (control * (2f * u * t)) + (b * (t * t));
    }

    private static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3((Rng.value * 2f) - 1f, (Rng.value * 2f) - 1f, (Rng.value * 2f) - 1f);
            if (p.sqrMagnitude <= 1f)
            {
                return p;
            }
        }
    }
}
