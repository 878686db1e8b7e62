using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;

namespace Pellucand.Engine.UI;

/// <summary>
/// The root of an interface. An overlay canvas spans the 540×960 design screen and is drawn over the
/// scene; overlay canvases stack by <see cref="sortingOrder"/> (higher on top, equal ones in creation order).
/// A world-space canvas is placed like any object and seen through <see cref="worldCamera"/> or the main camera.
/// A canvas inside another canvas only groups its children: it hides them when disabled.
/// </summary>
public sealed class Canvas : Behaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    public int sortingOrder;

    /// <summary>Camera for taps on a world-space canvas; the main camera when none.</summary>
    public Camera? worldCamera;

    [NonSerialized]
    internal int registrationOrder;

    [NonSerialized]
    private UISystem? registeredIn;

    public bool isRootCanvas
    {
        get
        {
            for (Transform? p = transform.parent; p is not null; p = p.parent)
            {
                if (p.gameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public Canvas rootCanvas => UIGeometry.RootCanvasOf(transform) ?? this;

    public RectTransform? rectTransform => transform as RectTransform;

    protected internal override void Awake() => DriveScreenRect();

    protected internal override void OnEnable() => DriveScreenRect();

    /// <summary>Keeps a root overlay canvas over the whole design screen whatever was done to its transform.</summary>
    internal void DriveScreenRect()
    {
        if (renderMode != RenderMode.ScreenSpaceOverlay || !isRootCanvas)
        {
            return;
        }

        if (transform is not RectTransform rt)
        {
            Debug.LogOnce(LogLevel.Warning, "canvas-without-rect:" + name, $"Canvas on \"{name}\" has a plain transform; make it with UIFactory.CreateCanvas so that its children can be placed");
            return;
        }

        rt.Drive(Camera.DesignSize);
        var center = new Vector3(Camera.DesignSize.x * 0.5f, Camera.DesignSize.y * 0.5f, 0f);
        if (rt.position != center)
        {
            rt.position = center;
        }

        if (rt.rotation != Quaternion.identity)
        {
            rt.rotation = Quaternion.identity;
        }

        if (rt.lossyScale != Vector3.one)
        {
            Vector3 ps = rt.parent?.lossyScale ?? Vector3.one;
            rt.localScale = new Vector3(1f / NonZero(ps.x), 1f / NonZero(ps.y), 1f / NonZero(ps.z));
        }
    }

    internal override void OnAttachedToWorld()
    {
        World? world = World.Current;
        if (world is null || registeredIn is not null)
        {
            return;
        }

        registeredIn = world.GetSystem<UISystem>();
        registeredIn.Register(this);
    }

    internal override void OnDetachedFromWorld()
    {
        registeredIn?.Unregister(this);
        registeredIn = null;
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-8f ? 1f : v;
}
