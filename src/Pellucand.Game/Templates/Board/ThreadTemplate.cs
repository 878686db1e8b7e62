using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Physics;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Production;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Board;

/// <summary>The thread object: a cup of fruit with its loose fruit, its question-mark cover and its tap collider.</summary>
public static class ThreadTemplate
{
    /// <summary>Height of the cup in thread space; the tap collider covers it.</summary>
    public const float CupHeight = BoardMeshes.CupHeight * BoardLook.KitInThread;

    public static GameObject Build()
    {
        var thread = new GameObject("Thread") { tag = BoardLayers.ThreadTag, layer = BoardLayers.ThreadLayer };
        ThreadInGame component = thread.AddComponent<ThreadInGame>();
        thread.AddComponent<ThreadLook>();
        thread.transform.localScale = component.scaleOrigin;
        component.trayLayer = BoardLayers.TrayMask;

        BoxCollider touch = thread.AddComponent<BoxCollider>();
        touch.center = new Vector3(0f, CupHeight * 0.5f, 0f);
        touch.size = new Vector3(0.5f, CupHeight, 0.5f);

        // Kit pieces are drawn in slot units; this child brings them to the thread's own size.
        GameObject look = KitObjects.Empty("Look", thread.transform, Vector3.zero);
        look.transform.localScale = Vector3.one * BoardLook.KitInThread;

        GameObject cup = BoardVisuals.Cup(look.transform, ThreadID.red);
        component.cupMesh = cup.GetComponent<MeshRenderer>();
        GameObject heap = KitObjects.Make("Fruit Heap", look.transform, BoardLook.Heap(ThreadID.red), KitMaterials.Painted);
        component.fruitMesh = heap.GetComponent<MeshRenderer>();

        for (int i = 0; i < BoardLook.FruitPlaces.Length; i++)
        {
            Fruit fruit = ProductionTemplates.CreateFruit(look.transform, ThreadID.red);
            fruit.name = "Fruit " + i;
            fruit.transform.localPosition = BoardLook.FruitPlaces[i];
            fruit.transform.localRotation = BoardLook.FruitTurn(i);
            component.fruits.Add(fruit);

            // The heap shows the fruit while the cup stands on its tray; the loose ones appear when it is taken.
            fruit.gameObject.SetActive(false);
        }

        GameObject cover = BoardVisuals.QuestionCover(look.transform);
        cover.transform.localRotation = Quaternion.Euler(0f, BoardShapes.FaceViewerYaw, 0f);
        component.hoiCham = cover;
        cover.SetActive(false);
        return thread;
    }
}
