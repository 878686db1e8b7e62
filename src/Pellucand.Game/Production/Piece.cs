using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Particles;
using Pellucand.Engine.Physics;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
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

    /// <summary>One fruit mesh object per colour, each named after the colour it is drawn for.</summary>
    public GameObject[] meshFruits = System.Array.Empty<GameObject>();

    public GameObject? meshFruit;

    public void SetUp(ThreadID threadID)
    {
        ThreadID = threadID;
        string shown = ThreadIDConverter.ConvertID(threadID).ToString();
        for (int i = 0; i < meshFruits.Length; i++)
        {
            GameObject candidate = meshFruits[i];
            bool match = candidate.name == shown;
            candidate.SetActive(match);
            if (match)
            {
                meshFruit = candidate;
            }
        }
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
        GameObject splash = Instantiate(WaterDrop, at, Quaternion.Euler(-90f, 0f, 0f));
        ParticleSystem? particles = splash.GetComponentInChildren<ParticleSystem>();
        JuiceInBlender? cup = other.GetComponentInParent<JuiceInBlender>();
        if (particles is not null && cup is not null)
        {
            particles.main.startColor = new MinMaxGradient(SplashColor(KitMaterials.Juice(cup.threadID)));
        }

        Destroy(splash, SplashSeconds);
    }

    public void OnTriggerExit(Collider other)
    {
    }

    // Juice materials without a water colour would splash invisible drops; their own colour stands in.
    private static Color SplashColor(Material juice) =>
        juice.HasProperty(KitMaterials.WaterColorProperty) ? juice.GetColor(KitMaterials.WaterColorProperty) : juice.color.WithAlpha(1f);
}
