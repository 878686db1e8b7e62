using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Board;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Production;

/// <summary>
/// One thread's worth of juice standing in the jar. It grows in a second after the tap, sits on the cup
/// below it, and shrinks as it drains.
/// </summary>
public sealed partial class JuiceInBlender : Behaviour
{
    public const float GrowDelay = 1f;
    public const float GrowSeconds = 0.3f;

    /// <summary>The juice body.</summary>
    public MeshRenderer? meshRenderer;

    public ThreadID threadID;

    public bool isDrawing;

    public int amountKnit = 10;

    /// <summary>The knit copied for each knit sent onto the conveyor.</summary>
    public GameObject? knitTemplate;

    /// <summary>The small tube knit copied twice per knit sent.</summary>
    public GameObject? knitSmall;

    /// <summary>The visible part that grows in.</summary>
    public GameObject? root;

    public float smoothSpeed = 5f;

    /// <summary>Knits sent so far.</summary>
    public int percentRemain;

    /// <summary>Top of the cup: the next cup up stands here.</summary>
    public Transform? posTop;

    /// <summary>The top of the cup below, which this cup follows.</summary>
    public Transform? posFollow;

    public float followSpeed = 10f;

    public JuiceState juiceState = JuiceState.Spawning;

    public void Setup(ThreadID id)
    {
        threadID = id;
        if (meshRenderer is not null)
        {
            meshRenderer.sharedMaterial = KitMaterials.JuiceInJar(id);
        }

        if (root is not null)
        {
            root.transform.localScale = Vector3.zero;
        }

        Invoke(GrowIn, GrowDelay);

        Blender? blender = Blender.instance;
        if (blender is null)
        {
            return;
        }

        int index = blender.juiceInBlenderList.IndexOf(this);
        if (index > 0 && blender.juiceInBlenderList[index - 1].posTop is Transform below)
        {
            posFollow = below;
            transform.position = below.position;
        }
    }

    protected override void Update()
    {
        if (posFollow is not null)
        {
            if (IsAlive(posFollow))
            {
                transform.position = posFollow.position;
            }
            else
            {
                // The cup below is gone: this one stays where it stands.
                posFollow = null;
            }
        }

        if (isDrawing && amountKnit > 0)
        {
            var target = new Vector3(1f, (amountKnit - percentRemain) / (float)amountKnit, 1f);
            Vector3 scale = transform.localScale;
            transform.localScale = Vector3.LerpUnclamped(scale, target, Mathf.Clamp01(Time.deltaTime * smoothSpeed));
        }
    }

    private void GrowIn()
    {
        if (root is null)
        {
            return;
        }

        root.transform.localScale = new Vector3(1f, 0f, 1f);
        root.transform.DOScale(Vector3.one, GrowSeconds).SetRecyclable().OnComplete(() => Blender.instance?.BlenderFillToConveyor());
    }
}
