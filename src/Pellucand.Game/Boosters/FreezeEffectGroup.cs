using System.Collections;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Routines;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;

namespace Pellucand.Game.Boosters;

/// <summary>
/// One frost overlay of freeze time: frost grows over the level label, the coin counter and the timer, the freeze
/// clock drains, and near the end the frost melts and the overlay goes. It counts frame time, not play time: the
/// timer's own freeze is the level timer's, and may outlast the overlay when screens hold the game.
/// </summary>
public sealed class FreezeEffectGroup : Behaviour
{
    /// <summary>The icy backdrop over the whole screen.</summary>
    public Image? bg;

    public Image? level;

    public Image? coin;

    public Image? time;

    /// <summary>The freeze clock, full at the start and empty at the end.</summary>
    public Image? clock;

    /// <summary>Kept with the overlay's settings; nothing reads it.</summary>
    public AnimationCurve snowCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public AnimationCurve bgCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public Color firstColor = new(1f, 1f, 1f, 0f);

    public Color targetColor = new(1f, 1f, 1f, 1f);

    /// <summary>Seconds the frost takes to grow, and to melt.</summary>
    public float duration = 1f;

    public float bgDuration = 0.5f;

    /// <summary>Shift of the coin frost from the coin counter's anchor; x and y are used.</summary>
    public Vector3 coinOffset;

    public void StartFreeze(float durationTime) => StartCoroutine(ClockFreezeIE(durationTime));

    public IEnumerator ClockFreezeIE(float durationTime)
    {
        SetFill(clock, 1f);
        StartCoroutine(SnowFreezeIE(duration));
        StartCoroutine(SnowGhostFreezeIE(duration, durationTime - duration));
        float elapsed = 0f;
        while (elapsed < durationTime)
        {
            SetFill(clock, 1f - Share(elapsed, durationTime));
            yield return null;
            elapsed += Time.deltaTime;
        }

        SetFill(clock, 0f);
    }

    public IEnumerator SnowFreezeIE(float durationTime)
    {
        PlaceCoinFrost();
        SetFrost(0f);
        if (bg is not null)
        {
            bg.DOComplete();
            bg.color = firstColor;
            Image backdrop = bg;
            Color end = targetColor;
            DOTween.To(() => backdrop.color, c => backdrop.color = c, end, bgDuration).SetEase(bgCurve).SetTarget(bg).OnComplete(() => backdrop.color = end);
        }

        float elapsed = 0f;
        while (elapsed < durationTime)
        {
            SetFrost(Share(elapsed, durationTime));
            yield return null;
            elapsed += Time.deltaTime;
        }

        SetFrost(1f);
    }

    public IEnumerator SnowGhostFreezeIE(float durationTime, float delay)
    {
        yield return new WaitForSeconds(delay);
        float fullAlpha = bg?.color.a ?? 0f;
        float elapsed = 0f;
        while (elapsed < durationTime)
        {
            float left = 1f - Share(elapsed, durationTime);
            SetFrost(left);
            SetAlpha(left * fullAlpha);
            yield return null;
            elapsed += Time.deltaTime;
        }

        SetFrost(0f);
        SetAlpha(0f);
        Destroy(gameObject);
    }

    private static float Share(float elapsed, float of) => of > 0f ? Mathf.Clamp01(elapsed / of) : 1f;

    // The coin counter moves and widens with the balance, so its frost is laid where it stands at the start.
    private void PlaceCoinFrost()
    {
        Transform? root = UserDataManager.Instance?.GetRootFreezeCoins();
        if (coin is null || root is null)
        {
            return;
        }

        var frost = (RectTransform)coin.transform;
        frost.position = root.position;
        frost.anchoredPosition += new Vector2(coinOffset.x, coinOffset.y);
        if (root is RectTransform counter)
        {
            frost.sizeDelta = new Vector2(counter.sizeDelta.x + 8f, frost.sizeDelta.y);
        }
    }

    private void SetFrost(float fill)
    {
        SetFill(level, fill);
        SetFill(coin, fill);
        SetFill(time, fill);
    }

    private void SetAlpha(float alpha)
    {
        if (bg is not null)
        {
            bg.DOKill();
            bg.color = bg.color.WithAlpha(alpha);
        }
    }

    private static void SetFill(Image? image, float fill)
    {
        if (image is not null)
        {
            image.fillAmount = fill;
        }
    }
}
