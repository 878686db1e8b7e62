using System.Collections.Concurrent;
using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Board;

/// <summary>
/// Sizes and shared pieces the board's templates add to the visual kit. The kit draws in units where thread
/// slots are one apart; a tray's body has that scale, and a thread is <see cref="ThreadInGame.scaleOrigin"/>
/// larger, so kit pieces inside a thread are shrunk back by <see cref="KitInThread"/>.
/// </summary>
public static class BoardLook
{
    /// <summary>Kit units inside a thread: the inverse of the thread's full scale.</summary>
    public const float KitInThread = 1f / 1.8666f;

    /// <summary>Kit units inside a tray (whose body is scaled to kit units).</summary>
    public const float KitInTray = TrayLayout.BodyScale;

    public static readonly Color CoverInk = new(0.2f, 0.2f, 0.26f);
    public static readonly Color CoverMark = new(0.96f, 0.96f, 1f);

    /// <summary>The cup colour of a hidden thread: it must not give its colour away.</summary>
    public static readonly Color HiddenCup = new(0.5f, 0.48f, 0.62f);

    /// <summary>Where the fruit sit in a cup, in kit units of the cup.</summary>
    public static readonly Vector3[] FruitPlaces = BuildFruitPlaces();

    // Keyed by the skin as well: the colour comes from the running world's material tables where it has them, and
    // one world's heap must not be handed to another whose tables differ.
    private static readonly ConcurrentDictionary<(ThreadID Id, Color Skin), Mesh> Heaps = new();

    /// <summary>The fruit heaped in a cup of <paramref name="id"/>, as one mesh (one draw per cup).</summary>
    public static Mesh Heap(ThreadID id)
    {
        Color skin = KitPalette.Of(id);
        if (!Heaps.TryGetValue((id, skin), out Mesh? heap))
        {
            var b = new ShapeBuilder();
            Mesh fruit = FruitMeshes.Fruit(FruitMeshes.KindFor(id), skin);
            for (int i = 0; i < FruitPlaces.Length; i++)
            {
                b.Add(fruit, FruitPlaces[i], FruitTurn(i), Vector3.one, Color.white);
            }

            heap = b.Build("Fruit Heap " + id);
            Heaps[(id, skin)] = heap;
        }

        return heap;
    }

    public static Quaternion FruitTurn(int i) => Quaternion.Euler(0f, i * 70f, 0f);

    private static Vector3[] BuildFruitPlaces()
    {
        var places = new Vector3[3];
        for (int f = 0; f < places.Length; f++)
        {
            float a = ((f * 120f) + 30f) * MathF.PI / 180f;
            places[f] = new Vector3(MathF.Cos(a) * 0.17f, 0.56f + (f * 0.03f), MathF.Sin(a) * 0.17f);
        }

        return places;
    }
}
