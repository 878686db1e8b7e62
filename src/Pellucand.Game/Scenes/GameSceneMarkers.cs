using System.Threading;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Level;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Scenes;

/// <summary>The ring markers of the game scene: low discs on the track at the entry point and at each board's pick-up point.</summary>
public static class GameSceneMarkers
{
    private static readonly Color EntryColour = new(0.62f, 0.86f, 1f);
    private static readonly Color PickUpColour = new(1f, 0.86f, 0.5f);

    private static Mesh? disc;

    // Just wider than the track, and flat enough that the knits ride over it.
    private static Mesh Disc => LazyInitializer.EnsureInitialized(ref disc, static () => PrimitiveMeshes.Cylinder(0.15f, 0.025f, 20));

    public static void Register()
    {
        TemplateRegistry.Register(Enviroment.DaiSpawnPath, () => Build("DaiSpawn", EntryColour));
        TemplateRegistry.Register(Enviroment.DaiPath, () => Build("Dai", PickUpColour));
    }

    private static GameObject Build(string name, Color colour)
    {
        var go = new GameObject(name);
        go.AddComponent<DaiOng>();
        KitObjects.Make("Disc", go.transform, Disc, KitMaterials.Solid(colour), new Vector3(0f, -0.012f, 0f));
        return go;
    }
}
