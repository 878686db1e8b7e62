/*
 * Play is the single way into the eight effects: the buttons, the number keys and the tour in
 * Update all call it with an index into Names. It writes the hint and then starts the effect,
 * mostly through a component that ShowcaseScene has put in a public field; where that field is
 * null, the effect is skipped. Keys are read in every frame, while the tour steps on only until a
 * visitor's first press. Glow, spin, star and gap calls depend on earlier ones, as they toggle or
 * walk through variants and colours.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Particles;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Routines;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;
using Pellucand.Game.Board;
using Pellucand.Game.Effects;
using Pellucand.Game.Scenes;
using Pellucand.Game.Templates.Pictures;

namespace Pellucand.Showcases;

/// <summary>
/// Plays the showcase's effects from its buttons and the keys 1 to 8. Until the visitor presses something it
/// plays them by itself, one after another, so the scene shows what it holds.
/// </summary>
public sealed class ShowcaseSceneEffects : Behaviour
{
    /// <summary>
    /// An index here stands for the same effect in Hints, in the switch in Play, in Tour and in
    /// ShowcaseScene's button colours, so an insertion or a new order must be carried through all
    /// of them.
    /// </summary>
    public static readonly string[] Names = { "Shake", "Stars", "Flash", "Cheer", "Spin", "Gap", "Glow", "Peek" };

    private static readonly string[] Hints =
    {
        "The camera shakes, as under the hammer",
        "A star burst for a finished picture",
        "The lock flashes red: no key for it yet",
        "Pip cheers",
        "The table spins and flings its trays",
        "The box opens and flies off",
        "The palette breathes",
        "Hold the eye to look through the screen",
    };

    /// <summary>
    /// In the order of the cases in Spin, and worded to follow "The table ".
    /// </summary>
    private static readonly string[] SpinNames = { "whirls and flings its trays", "turns while its trays fly out", "spins every tray on the spot" };

    // The tour: which effect, then how long to watch it before the next.
    private static readonly (int Effect, float Watch)[] Tour =
    {
        (1, 1.6f), (2, 1.8f), (3, 2.2f), (5, 2.2f), (0, 1.4f), (4, 5.2f), (4, 2.4f), (4, 2.8f), (6, 3.2f), (6, 0.6f), (7, 3.4f),
    };

    /// <summary>The palette colour of a logical colour.</summary>
    public Func<ThreadID, Color>? colours;
    public Text? hint;
    public Transform? starRoot;
    public ArletEffect? flash;
    public CheerEffect? cheer;
    public RotationFeeling? spin1;
    public RotationFeeling2? spin2;
    public RotationFeeling3? spin3;
    public Transform? gapSpot;
    public GameObject? glow;
    public ShowcaseScenePopup? popup;
    public Camera? view;

    private bool touring = true;
    /// <summary>
    /// The Tour entry to play next, back to 0 after the last. Tour lists effect 4 three times to
    /// show each of Spin's variants, and 6 twice because the second call switches the glow off
    /// again.
    /// </summary>
    private int tourStep;
    private float tourClock = 1f;
    private int spinVariant;
    private int gapColour;
    private int starColour;

    /// <summary>Plays effect <paramref name="index"/> (see <see cref="Names"/>); a visitor's press ends the tour.</summary>
    public void Play(int index, bool byVisitor)
    {
        if (byVisitor)
        {
            touring = false;
        }

        if (hint is not null)
        {
            // Set before the effect starts, because Spin, and Glow when it switches off, then
            // replace it with a closer text.
            hint.text = Hints[index];
        }

        switch (index)
        {
            case 0:
                CameraShake.Instance?.StartBombShaking();
                break;
            case 1:
                Stars();
                break;
            case 2:
                if (flash is not null)
                {
                    flash.UpdateFeedback();
                    flash.transform.DOPunchRotation(new Vector3(0f, 0f, 18f), 0.6f, 8, 0.5f);
                }

                break;
            case 3:
                Cheer();
                break;
            case 4:
                Spin();
                break;
            case 5:
                if (gapSpot is not null)
                {
                    // Each call builds a new box in the next colour, starting over after the last
                    // one. The list must not be empty, as the remainder would then divide by zero.
                    List<ThreadID> levelColours = ThreadHelper.ListColors();
                    ShowcaseSceneGap.Build(gapSpot, levelColours[gapColour++ % levelColours.Count]);
                }

                break;
            case 6:
                Glow();
                break;
            default:
                Peek();
                break;
        }
    }

    protected override void Update()
    {
        // Adding i to Alpha1 gives Alpha1 to Alpha8, as the digit codes follow one another.
        // Reading the keys before the tour lets a press stop it within the same frame.
        for (int i = 0; i < Names.Length; i++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha1 + i))
            {
                Play(i, true);
            }
        }

        if (!touring)
        {
            return;
        }

        tourClock -= Time.deltaTime;
        if (tourClock <= 0f)
        {
            (int effect, float watch) = Tour[tourStep];
            tourStep = (tourStep + 1) % Tour.Length;
            // Added, not assigned, so a late frame does not stretch the tour: from -0.02, a watch
            // of 1.6 leaves 1.58.
            tourClock += watch;
            Play(effect, false);
        }
    }

    private void Stars()
    {
        if (FXManagers.Instance is not FXManagers manager || starRoot is null)
        {
            return;
        }

        // Every other burst wears the level's theme; the rest take turns through the palette.
        int n = starColour++;
        // Visits the four tray places in turn: n = 0 and 1 at the back left and right, 2 and 3 at
        // the front.
        starRoot.localPosition = new Vector3(n % 2 == 0 ? -1.15f : 1.15f, 2.2f, n % 4 < 2 ? 1.15f : -1.15f);
        if (n % 2 == 0 || colours is null)
        {
            manager.GetStarFx(starRoot);
        }
        else
        {
            // Only odd n come here, so n / 2 counts 0, 1, 2 for n = 1, 3, 5, and the remainder
            // keeps it to the first ten colours.
            manager.GetStarFx(starRoot, colours((ThreadID)(n / 2 % 10)));
        }
    }

    private void Cheer()
    {
        if (cheer is null)
        {
            return;
        }

        cheer.PlayCheer(() =>
        {
            if (hint is not null)
            {
                hint.text = "Pip cheers: hooray!";
            }
        });

        // Pip lives on the screen; its confetti is thrown in the world just in front of it.
        if (view is not null && TemplateRegistry.Load(EffectTemplates.Confetti) is GameObject confetti)
        {
            Rect rect = ((RectTransform)cheer.transform).GetScreenRect();
            Vector3 at = view.ScreenToWorldPoint(rect.center) + (view.transform.forward * 12f);
            GameObject burst = Instantiate(confetti, at, Quaternion.identity);
            Destroy(burst, 3f);
        }
    }

    private void Spin()
    {
        int variant = spinVariant++ % 3;
        if (hint is not null)
        {
            hint.text = "The table " + SpinNames[variant];
        }

        switch (variant)
        {
            case 0:
                spin1?.PlayEffect();
                break;
            case 1:
                spin2?.PlayEffect();
                break;
            default:
                spin3?.PlayEffect();
                break;
        }
    }

    private void Glow()
    {
        if (glow is null)
        {
            return;
        }

        bool on = !glow.activeSelf;
        glow.SetActive(on);
        if (on)
        {
            return;
        }

        // Switched off, the rings fade out instead of stopping wherever their breath was.
        foreach (ZeImageFading breath in glow.GetComponents<ZeImageFading>())
        {
            // The running breath is killed first, or it and the fade below would both write the
            // ring's colour.
            for (int i = 0; i < breath.tweens.Count; i++)
            {
                breath.tweens[i].Kill();
            }

            breath.tweens.Clear();
            foreach (Image? target in breath.targetImage)
            {
                if (target is Image ring)
                {
                    DOTween.To(() => ring.color, c => ring.color = c, new Color(ring.color.r, ring.color.g, ring.color.b, 0f), 0.4f).SetTarget(ring);
                }
            }
        }

        if (hint is not null)
        {
            hint.text = "The palette rests";
        }
    }

    private void Peek()
    {
        if (popup is null)
        {
            return;
        }

        popup.root.SetActive(true);
        popup.root.transform.localScale = Vector3.one * 0.9f;
        popup.root.transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        // Play has already cleared touring for a visitor's press, so only the tour's own call gets
        // the automatic hold.
        if (touring)
        {
            StartCoroutine(HoldForAMoment());
        }
    }

    // On tour nobody holds the eye, so the tour holds it: a look at the board, then the screen closes.
    private IEnumerator HoldForAMoment()
    {
        // The eye goes down at 0.8 seconds and up at 2.1, and the popup closes at 3.0, inside the
        // 3.4 seconds Tour allows for it. Longer waits need a longer watch there.
        var press = new PointerEventData();
        yield return new WaitForSeconds(0.8f);
        popup!.hold.OnPointerDown(press);
        yield return new WaitForSeconds(1.3f);
        popup.hold.OnPointerUp(press);
        yield return new WaitForSeconds(0.9f);
        popup.root.SetActive(false);
    }
}
