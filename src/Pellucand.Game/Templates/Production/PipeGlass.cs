using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Scenes;

namespace Pellucand.Game.Templates.Production;

/// <summary>
/// The conveyor pipe's glass, painted into its vertices once the pipe is built: nearly clear where the glass faces
/// the camera and thicker towards its outline, as glass seen edge-on is, with a bright streak where the light
/// catches its top. The camera never turns during a level, so the look is worked out once, not every frame.
/// </summary>
public sealed class PipeGlass : Behaviour
{
    private static readonly Color Tint = new(0.78f, 0.9f, 1f);
    private static readonly Color Edge = new(0.42f, 0.6f, 0.86f);

    [NonSerialized]
    private bool painted;

    protected override void LateUpdate()
    {
        if (painted)
        {
            return;
        }

        Mesh? mesh = GetComponent<MeshFilter>()?.sharedMesh;
        if (mesh is null || mesh.vertexCount == 0)
        {
            return;
        }

        Camera? camera = Camera.main;
        Vector3 toViewer = camera is not null ? -camera.transform.forward : Quaternion.Euler(GameScene.Pitch, 0f, 0f) * Vector3.back;
        Paint(mesh, toViewer.normalized, new Vector3(-0.45f, 1f, -0.55f).normalized);
        painted = true;
    }

    /// <summary>Colours the glass of <paramref name="mesh"/> as seen from <paramref name="toViewer"/> with the light from <paramref name="toLight"/>.</summary>
    public static void Paint(Mesh mesh, Vector3 toViewer, Vector3 toLight)
    {
        ReadOnlySpan<Vector3> normals = mesh.NormalData;
        var colours = new List<Color>(normals.Length);
        Vector3 halfway = (toViewer + toLight).normalized;
        for (int i = 0; i < normals.Length; i++)
        {
            Vector3 n = normals[i];
            float facing = MathF.Abs(Vector3.Dot(n, toViewer));
            float edge = MathF.Pow(1f - facing, 1.6f);
            float sheen = MathF.Pow(MathF.Max(0f, Vector3.Dot(n, halfway)), 20f);
            Color c = Color.Lerp(Tint, Edge, edge);
            c = Color.Lerp(c, Color.white, sheen);
            c.a = Mathf.Clamp01(0.05f + (0.62f * edge) + (0.8f * sheen));
            colours.Add(c);
        }

        mesh.SetColors(colours);
    }
}
