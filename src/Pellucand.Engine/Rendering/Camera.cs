using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Rendering;

/// <summary>
/// The orthographic camera. Screen coordinates are in design pixels of the portrait screen (origin top-left,
/// y down); the host maps window pixels to them. The camera looks along its forward axis.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Width and height of the portrait design screen, in pixels.</summary>
    public static readonly Vector2 DesignSize = new(540f, 960f);

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 5f;

    public float nearClipPlane = 0.1f;

    public float farClipPlane = 200f;

    public Color backgroundColor = new(0.93f, 0.95f, 0.98f, 1f);

    /// <summary>Higher depth draws later (on top).</summary>
    public float depth;

    /// <summary>Layers this camera draws.</summary>
    public int cullingMask = ~0;

    /// <summary>The camera tagged "MainCamera", or else the first made, of the world running on this thread.</summary>
    public static Camera? main
    {
        get => World.Current?.State.Find<MainCamera>()?.camera;
        private set => World.Require().State.Get<MainCamera>().camera = value;
    }

    public float aspect => DesignSize.x / DesignSize.y;

    protected internal override void Awake()
    {
        if (main is null || main.IsDestroyed || CompareTag("MainCamera"))
        {
            main = this;
        }
    }

    protected internal override void OnDestroy()
    {
        if (main == this)
        {
            main = null;
        }
    }

    /// <summary>The world point under a design-screen point, on the camera's near plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        float halfH = orthographicSize;
        float halfW = orthographicSize * aspect;
        float nx = (screen.x / DesignSize.x * 2f) - 1f;
        float ny = 1f - (screen.y / DesignSize.y * 2f);
        return transform.position + (transform.right * (nx * halfW)) + (transform.up * (ny * halfH)) + (transform.forward * nearClipPlane);
    }

    /// <summary>The design-screen point of a world point (x right, y down, z the distance along the view).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = Quaternion.Inverse(transform.rotation) * (world - transform.position);
        float halfH = orthographicSize;
        float halfW = orthographicSize * aspect;
        float sx = ((local.x / halfW) + 1f) * 0.5f * DesignSize.x;
        float sy = (1f - (local.y / halfH)) * 0.5f * DesignSize.y;
        return new Vector3(sx, sy, local.z);
    }

    /// <summary>The ray through a design-screen point, parallel to the view direction.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => new(ScreenToWorldPoint(screen), transform.forward);

    private sealed class MainCamera
    {
        internal Camera? camera;
    }
}
