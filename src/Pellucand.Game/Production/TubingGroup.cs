using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Paths;

namespace Pellucand.Game.Production;

/// <summary>The tube from the blender to the conveyor: its path and the small knits running down it. One per scene.</summary>
public sealed class TubingGroup : Behaviour
{

    /// <summary>The live tube knits, oldest first.</summary>
    public List<KnitInTubing> knitInTubings = new();

    /// <summary>The tube's path, from the blender to the conveyor's entry point.</summary>
    public PathCreator? path;

    public int amountKnitMax;

    public float spaceKnitInTubing;

    /// <summary>The tube knit's template.</summary>
    public GameObject? KnitInTubing;

    // Tube knits that reached the tube's end, inactive under the tube, waiting to run again: two go with every
    // knit sent, and each lives for only a fraction of a second. They go with the tube when the scene does.
    private readonly Stack<KnitInTubing> idle = new();

    // The template the idle knits were copied from: a cup with another template gets fresh copies of its own.
    private GameObject? idleTemplate;

    /// <summary>Idle tube knits waiting to be taken again.</summary>
    public int IdleCount => idle.Count;

    public static TubingGroup? instance => WorldSingleton<TubingGroup>.Instance;

    /// <summary>
    /// A tube knit of <paramref name="template"/> under the tube: one that finished its run when there is one,
    /// otherwise a new copy. The caller sets it up (<see cref="KnitInTubing.SetUp"/>).
    /// </summary>
    public KnitInTubing? TakeKnit(GameObject template)
    {
        if (template == idleTemplate)
        {
            while (idle.Count > 0)
            {
                KnitInTubing reused = idle.Pop();
                if (IsAlive(reused) && reused.transform.parent == transform)
                {
                    reused.gameObject.SetActive(true);
                    return reused;
                }
            }
        }

        KnitInTubing? made = Instantiate(template, transform).GetComponent<KnitInTubing>();
        if (made is not null)
        {
            made.madeFrom = template;
        }

        return made;
    }

    /// <summary>Takes a tube knit off the tube: out of the live list, inactive, kept for the next one of its template.</summary>
    public void ReturnKnit(KnitInTubing knit)
    {
        knitInTubings.Remove(knit);
        if (!IsAlive(knit) || !knit.gameObject.activeSelf)
        {
            return;
        }

        if (knit.madeFrom is null || knit.transform.parent != transform)
        {
            Destroy(knit.gameObject);
            return;
        }

        if (idle.Count > 0 && knit.madeFrom != idleTemplate)
        {
            Destroy(knit.gameObject);
            return;
        }

        knit.StopAllCoroutines();
        knit.CancelInvoke();
        knit.gameObject.SetActive(false);
        idleTemplate = knit.madeFrom;
        idle.Push(knit);
    }

    protected override void Awake() => WorldSingleton<TubingGroup>.ClaimOrStandAside(this);
}
