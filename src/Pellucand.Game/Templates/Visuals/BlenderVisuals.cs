using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;

namespace Pellucand.Game.Templates.Visuals;

/// <summary>Builders of the blender's drawn parts, placed round the blender's origin at the jar's floor.</summary>
public static class BlenderVisuals
{
    public static GameObject Base(Transform? parent) => KitObjects.Make("Base", parent, BlenderMeshes.Base, KitMaterials.Painted);

    /// <summary>The glass jar, with its own material so that the jar-full alert can tint it.</summary>
    public static GameObject Jar(Transform? parent)
    {
        GameObject jar = KitObjects.Make("Jar", parent, BlenderMeshes.Jar, KitMaterials.Glass);
        jar.GetComponent<MeshRenderer>()!.material = new Material(KitMaterials.Glass);
        return jar;
    }

    public static GameObject Blade(Transform? parent) =>
        KitObjects.Make("BlenderKnife", parent, BlenderMeshes.Blade, KitMaterials.Steel, new Vector3(0f, 0.05f, 0f));

    public static GameObject Knife(Transform? parent) => KitObjects.Make("Cleaver", parent, BlenderMeshes.Knife, KitMaterials.Painted);

    public static GameObject CuttingBoard(Transform? parent) => KitObjects.Make("CuttingBoard", parent, BlenderMeshes.CuttingBoard, KitMaterials.Wood);

    /// <summary>One cup of juice in the colour of <paramref name="id"/>.</summary>
    public static GameObject Juice(Transform? parent, ThreadID id) => KitObjects.Make("Juice", parent, BlenderMeshes.Juice, KitMaterials.JuiceInJar(id));

    public static GameObject AlertBadge(Transform? parent) => KitObjects.Make("AlertBadge", parent, BlenderMeshes.AlertBadge, KitMaterials.Painted);
}
