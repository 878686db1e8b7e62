using System.Collections.Generic;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Production;

/// <summary>
/// The clear conveyor pipe of the maps that show one: the controller with its liquid container, the pipe's
/// builder in glass, and one liquid run's builder. The pipe lies on the ground over the ring's line, and the
/// liquid runs along its centre.
/// </summary>
public static class LiquidPipeTemplates
{
    public const string ControllerPath = "Templates/LiquidPipe";
    public const string PipePath = "Templates/LiquidPipeGenerator";
    public const string LiquidPath = "Templates/LiquidGenerator";

    /// <summary>Folder of the liquid materials, one per colour as drawn.</summary>
    public const string LiquidFolder = "Materials/Liquid";

    /// <summary>Outer radius of the pipe: a little narrower than the belt, so that maps laid for the belt keep clear.</summary>
    public const float PipeRadius = 0.13f;

    /// <summary>Radius of the liquid on the ring: most of the pipe's bore, with a rim of glass round it.</summary>
    public const float LiquidRadius = 0.092f;

    /// <summary>Height of the pipe's centre above the ring's line: it rests on the ground.</summary>
    public const float Lift = 0.115f;

    /// <summary>The glass: its tint, clearness and sheen are painted into its vertices (<see cref="PipeGlass"/>), so it is drawn without light.</summary>
    public static Material Glass => WorldServices.Get<GlassMaterial>().material ??= new Material("Pipe Glass") { color = Color.white, transparent = true, lit = false };

    public static void Register()
    {
        TemplateRegistry.Register(ControllerPath, BuildController);
        TemplateRegistry.Register(PipePath, BuildPipe);
        TemplateRegistry.Register(LiquidPath, BuildLiquid);
    }

    private static GameObject BuildController()
    {
        var go = new GameObject("LiquidPipe");
        go.transform.localPosition = new Vector3(0f, Lift, 0f);
        LiquidPipeController controller = go.AddComponent<LiquidPipeController>();
        var container = new GameObject("Liquid");
        container.transform.SetParent(go.transform, false);
        controller.s_tfLiquidGeneratorContainer = container.transform;
        controller.s_goTemplatePipeGenerator = TemplateRegistry.Load(PipePath);
        controller.s_goTemplateLiquidGenerator = TemplateRegistry.Load(LiquidPath);
        controller.liquidRadius = LiquidRadius;
        controller.s_lLiquidMaterial = LiquidMaterials();
        return go;
    }

    private static GameObject BuildPipe()
    {
        var go = new GameObject("Pipe");
        go.AddComponent<MeshFilter>();
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = Glass;
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        renderer.receiveShadows = false;
        GenerateTubeFromPath tube = go.AddComponent<GenerateTubeFromPath>();
        tube.radius = PipeRadius;
        tube.segmentCount = 20;
        go.AddComponent<PipeGlass>();
        return go;
    }

    private static GameObject BuildLiquid()
    {
        var go = new GameObject("LiquidTube");
        go.AddComponent<MeshFilter>();
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = KitMaterials.Solid(KitPalette.Of(ThreadID.red));
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        renderer.receiveShadows = false;
        GenerateTubeFromPath tube = go.AddComponent<GenerateTubeFromPath>();
        tube.radius = LiquidRadius;
        tube.segmentCount = 12;
        tube.isCap = true;
        tube.isWave = true;
        tube.g_fWaveValue = 0.94f;
        tube.refilledEveryFrame = true;
        return go;
    }

    // One per colour number, each the file of that colour's name; a colour without a file is drawn in the kit's own.
    private static List<Material?> LiquidMaterials()
    {
        var materials = new List<Material?>();
        for (ThreadID id = ThreadID.red; id <= ThreadID.jade; id++)
        {
            Material? loaded = Resources.Load<Material>(LiquidFolder + "/" + id);
            materials.Add(loaded ?? KitMaterials.Solid(KitPalette.Of(id)));
        }

        return materials;
    }

    private sealed class GlassMaterial
    {
        internal Material? material;
    }
}
