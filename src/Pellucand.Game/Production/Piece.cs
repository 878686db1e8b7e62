using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Particles;
using Pellucand.Engine.Physics;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Effects;
using Pellucand.Game.Services;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Production;

/// <summary>
/// Half a cut fruit flying into the jar. It shows the fruit mesh of its colour and splashes once, on the first
/// juice cup its trigger touches.
/// </summary>
public sealed class Piece : Behaviour, ITriggerHandler
{
    public const string JuiceTag = "JuiceInBlender";

    /// <summary>How long a splash lives before it is cleared away.</summary>
    public const float SplashSeconds = 1.2f;

    public Collider? colliderr;

    /// <summary>The splash effect created where the piece lands.</summary>
    public GameObject? WaterDrop;

    public ThreadID ThreadID;

    /// <summary>The piece's fruit mesh objects, one per colour it has been shown in, each named after that colour.</summary>
    public GameObject[] meshFruits = Array.Empty<GameObject>();

    public GameObject? meshFruit;

    /// <summary>
    /// Makes the fruit mesh object for a colour under the piece. Several halves fly every second and each shows a
    /// single colour, so a colour's mesh object is made the first time the piece shows it rather than all up front.
    /// </summary>
    public Func<Transform, ThreadID, GameObject>? meshMaker;

    // Several halves fly every second; each steps its own flight rather than making a sequence of tweens.
    [NonSerialized]
    private ArcFlight flight;

    /// <summary>Puts the piece back as a fresh copy is before its first flight: its trigger on, not flying.</summary>
    public void Restore()
    {
        flight.Stop();
        if (colliderr is not null)
        {
            colliderr.enabled = true;
        }
    }

    /// <summary>
    /// Flies the piece from where it is up to <paramref name="over"/> (eased out over <paramref name="riseSeconds"/>),
    /// then down into <paramref name="into"/> (eased in over <paramref name="dropSeconds"/>), spinning to the Euler
    /// angles <paramref name="spin"/> over <paramref name="spinSeconds"/>, and clears it away on landing. It moves
    /// from the next frame on, as the tweens it stands for did.
    /// </summary>
    public void Fly(Vector3 over, float riseSeconds, Vector3 into, float dropSeconds, Vector3 spin, float spinSeconds) =>
        flight.Begin(over, riseSeconds, into, dropSeconds, spin, spinSeconds);

    /// <summary>The piece is on its way into the jar.</summary>
    public bool IsFlying => flight.IsActive;

    public void SetUp(ThreadID threadID)
    {
        ThreadID = threadID;
        ThreadID shownID = ThreadIDConverter.ConvertID(threadID);
        string shown = shownID.ToString();
        bool found = false;
        for (int i = 0; i < meshFruits.Length; i++)
        {
            GameObject candidate = meshFruits[i];
            bool match = candidate.name == shown;
            candidate.SetActive(match);
            if (match)
            {
                meshFruit = candidate;
                found = true;
            }
        }

        if (found || meshMaker is null || shownID == ThreadID.empty)
        {
            return;
        }

        GameObject made = meshMaker(transform, shownID);
        made.name = shown;
        Array.Resize(ref meshFruits, meshFruits.Length + 1);
        meshFruits[^1] = made;
        meshFruit = made;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(JuiceTag) || colliderr is null || !colliderr.enabled)
        {
            return;
        }

        colliderr.enabled = false;
        if (WaterDrop is null || Blender.instance is not Blender blender)
        {
            return;
        }

        Vector3 centre = blender.transform.position;
        var at = new Vector3(centre.x + Rng.Range(-0.2f, 0.2f), transform.position.y, centre.z + Rng.Range(-0.2f, 0.2f));
        SpawnPool splashes = blender.Splashes(WaterDrop);
        GameObject splash = splashes.Take(null, at, Quaternion.Euler(-90f, 0f, 0f));
        ParticleSystem? particles = splash.GetComponentInChildren<ParticleSystem>();
        JuiceInBlender? cup = other.GetComponentInParent<JuiceInBlender>();
        if (particles is not null)
        {
            // A splash handed out again would keep its last cup's colour; without a cup it wears the template's.
            particles.main.startColor = cup is not null
                ? new MinMaxGradient(SplashColor(KitMaterials.Juice(cup.threadID)))
                : blender.SplashTemplateColour(splashes);
        }

        SpawnPool.Give(splash, SplashSeconds);
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void Update()
    {
        if (flight.IsActive && flight.Step(transform, Time.frameCount, Time.deltaTime))
        {
            ZePoolManager.DisposeObject(gameObject);
        }
    }

    // Juice materials without a water colour would splash invisible drops; their own colour stands in.
    private static Color SplashColor(Material juice) =>
        juice.HasProperty(KitMaterials.WaterColorProperty) ? juice.GetColor(KitMaterials.WaterColorProperty) : juice.color.WithAlpha(1f);
}
