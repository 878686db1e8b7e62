using System.Collections;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Routines;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Board;
using AnimatorComponent = Pellucand.Engine.Animation.Animator;

namespace Pellucand.Game.Effects;

/// <summary>
/// A gap opens (first shape, then the open shape) and what it held takes off: it accelerates away along an arc
/// bowed along its parent's z, facing where it goes, trailing its colour, and is gone when it lands.
/// </summary>
public class GapAnim : Behaviour
{
    public const string TrailFolder = "FX/Trails/";

    private const float OpenDelay = 0.249975f;
    private const float TakeoffDelay = 0.2499975f;

    private static readonly Vector3 SettlePosition = new(0.4f, 0f, 0.3f);
    private static readonly Vector3 FlightOffset = new(6f, 0.5f, 6f);

    public GameObject? gap1;

    public GameObject? gap2;

    public GameObject? fx;

    public AnimatorComponent? anim1;

    public AnimatorComponent? anim2;

    public Renderer? render1;

    public Renderer? render2;

    public Transform? trailPos;

    public ThreadID threadID;

    public float height = -1.5f;

    public float duration = 0.8f;

    public Vector3 startPoint;

    public Vector3 endPoint;

    public float timer;

    public bool moving;

    public Vector3 takeoffDirection;

    public Vector3 takeoffEndPoint;

    private Routine? opening;

    /// <summary>Shows <paramref name="sprite"/> on both shapes and takes the colour of the trail.</summary>
    public void SetUp(Sprite sprite, ThreadID id)
    {
        ShowTexture(render1, sprite);
        ShowTexture(render2, sprite);
        threadID = id;
    }

    public void Play()
    {
        StopCoroutine(opening);
        DOTween.Kill(transform);
        moving = false;
        opening = StartCoroutine(Open());
    }

    protected override void Start() => Play();

    protected override void Update()
    {
        if (!moving)
        {
            return;
        }

        timer += Time.deltaTime;
        float u = Mathf.Clamp01(timer / duration);
        float c = u * u;
        float along = System.MathF.Min(c, 1f);
        Vector3 before = transform.localPosition;
        Vector3 next = startPoint + ((endPoint - startPoint) * along);
        next.z += (c - (c * c)) * 4f * height;
        transform.localPosition = next;

        Vector3 travel = next - before;
        if (transform.parent is not null)
        {
            travel = transform.parent.TransformDirection(travel);
        }

        if (travel.sqrMagnitude > 1e-10f)
        {
            transform.rotation = Quaternion.LookRotation(travel, Vector3.up) * Quaternion.Euler(0f, -90f, 0f);
        }

        if (u >= 1f)
        {
            moving = false;
            Destroy(gameObject);
        }
    }

    private IEnumerator Open()
    {
        transform.DOLocalMove(SettlePosition, 0.4f);
        Enable(anim1);
        yield return new WaitForSeconds(OpenDelay);

        gap1?.SetActive(false);
        gap2?.SetActive(true);
        Enable(anim2);
        yield return new WaitForSeconds(TakeoffDelay);

        fx?.SetActive(false);
        TakeOff();
        opening = null;
    }

    private void TakeOff()
    {
        // The flight is laid out in the parent's space, like the settling move before it, so turning the
        // parent turns the flight.
        startPoint = transform.localPosition;
        endPoint = startPoint + FlightOffset;
        takeoffDirection = FlightOffset.normalized;
        takeoffEndPoint = endPoint;
        timer = 0f;
        moving = true;

        // The trail is named by the logical colour; its template picks the look that colour is drawn with.
        GameObject? trail = Resources.Load<GameObject>(TrailFolder + threadID);
        if (trail is not null)
        {
            Transform holder = EngineObject.IsAlive(trailPos) ? trailPos : transform;
            Instantiate(trail, holder);
        }
    }

    private static void Enable(AnimatorComponent? animator)
    {
        if (EngineObject.IsAlive(animator))
        {
            animator.enabled = true;
        }
    }

    private static void ShowTexture(Renderer? renderer, Sprite sprite)
    {
        if (EngineObject.IsAlive(renderer) && renderer.material is Material material)
        {
            material.mainTexture = sprite.texture;
        }
    }
}
