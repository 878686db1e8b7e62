using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;

namespace Pellucand.Game.Templates.Visuals;

/// <summary>Builders of the table's drawn objects. Each returns the new child; meshes and materials are shared.</summary>
public static class BoardVisuals
{
    /// <summary>Lavender of the hidden thread's cover, apart from every thread colour.</summary>
    public static readonly Color CoverColor = new(0.56f, 0.52f, 0.86f);

    /// <summary>Steel of chains and wires.</summary>
    public static readonly Color ChainColor = new(0.74f, 0.77f, 0.84f);

    /// <summary>A thread's cup in the colour of <paramref name="id"/> (the cup table's material once it exists).</summary>
    public static GameObject Cup(Transform? parent, ThreadID id) => KitObjects.Make("Cup", parent, BoardMeshes.Cup, KitMaterials.Cup(id));

    public static GameObject Cup(Transform? parent, Color color) => KitObjects.Make("Cup", parent, BoardMeshes.Cup, KitMaterials.Solid(color));

    /// <summary>A four-thread tray; <paramref name="material"/> picks the look (<see cref="KitMaterials.Tray"/>, Black, Wood).</summary>
    public static GameObject Tray4(Transform? parent, Material? material = null) =>
        KitObjects.Make("Tray4", parent, BoardMeshes.Tray4, material ?? KitMaterials.Tray);

    public static GameObject Tray8(Transform? parent, Material? material = null) =>
        KitObjects.Make("Tray8", parent, BoardMeshes.Tray8, material ?? KitMaterials.Tray);

    /// <summary>A floor plate of the given size; its top face is at local y = size.y / 2.</summary>
    public static GameObject FloorPlate(Transform? parent, Vector3 size, Material? material = null) =>
        KitObjects.Make("Floor", parent, BoardMeshes.Plate(size), material ?? KitMaterials.Floor);

    public static GameObject ChainLink(Transform? parent, Color color) => KitObjects.Make("Link", parent, BoardMeshes.ChainLink, KitMaterials.Solid(color));

    /// <summary>A chain of links along local x, centred, each link turned a quarter from the one before.</summary>
    public static GameObject Chain(Transform? parent, float length, Color color)
    {
        GameObject chain = KitObjects.Empty("Chain", parent, Vector3.zero);
        const float pitch = 0.24f;
        int count = Math.Max(1, (int)MathF.Round(length / pitch));
        for (int i = 0; i < count; i++)
        {
            GameObject link = ChainLink(chain.transform, color);
            link.transform.localPosition = new Vector3(((i + 0.5f) * pitch) - (count * pitch * 0.5f), 0f, 0f);
            link.transform.localRotation = Quaternion.Euler(i % 2 == 0 ? 0f : 90f, 0f, 0f);
        }

        return chain;
    }

    public static GameObject Padlock(Transform? parent, Color color) => KitObjects.Make("Padlock", parent, BoardMeshes.Padlock(color), KitMaterials.Painted);

    public static GameObject Key(Transform? parent, Color color) => KitObjects.Make("Key", parent, BoardMeshes.Key, KitMaterials.Solid(color));

    /// <summary>The black box: its body, with the lid as the child "Lid" so that it can open on its own.</summary>
    public static GameObject BlackBox(Transform? parent)
    {
        GameObject box = KitObjects.Make("BlackBox", parent, BoardMeshes.BlackBoxBody, KitMaterials.Black);
        KitObjects.Make("Lid", box.transform, BoardMeshes.BlackBoxLid, KitMaterials.Black, new Vector3(0f, BoardMeshes.BlackBoxLidHeight, 0f));
        return box;
    }

    /// <summary>A wire along local x, <paramref name="length"/> from knot to knot.</summary>
    public static GameObject Wire(Transform? parent, float length, Color color) => KitObjects.Make("Wire", parent, BoardMeshes.Wire(length), KitMaterials.Solid(color));

    /// <summary>A soft shadow on the ground under an object, <paramref name="size"/> across in x and z, drawn before the object itself.</summary>
    public static GameObject Shadow(Transform? parent, Vector2 size)
    {
        GameObject go = KitObjects.Make("Shadow", parent, BoardMeshes.Shadow, KitMaterials.Shadow);
        go.transform.localScale = new Vector3(size.x * 0.5f, 1f, size.y * 0.5f);
        go.GetComponent<MeshRenderer>()!.sortingOrder = -10;
        return go;
    }

    /// <summary>The hidden thread's question-mark cap, sized to sit on a cup's rim.</summary>
    public static GameObject QuestionCover(Transform? parent) =>
        KitObjects.Make("HoiCham", parent, BoardMeshes.QuestionCover(CoverColor), KitMaterials.Painted, new Vector3(0f, BoardMeshes.CupHeight - 0.02f, 0f));
}
