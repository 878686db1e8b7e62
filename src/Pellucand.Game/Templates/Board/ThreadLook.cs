using Pellucand.Engine.Core;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Board;

/// <summary>
/// Paints the thread object when its colour or hidden state changes: a hidden cup shows no colour, the fruit
/// heap and the loose fruit match the thread's colour, and the cup keeps the kit's colour when no material
/// table is there to give one.
/// </summary>
public sealed class ThreadLook : Behaviour, IThreadLook
{
    public void Paint(ThreadInGame thread)
    {
        if (thread.cupMesh is not null)
        {
            thread.cupMesh.sharedMaterial = thread.isHoiCham ? KitMaterials.Solid(BoardLook.HiddenCup) : KitMaterials.Cup(thread.ThreadID);
        }

        if (thread.fruitMesh is not null)
        {
            thread.fruitMesh.GetComponent<MeshFilter>()!.sharedMesh = BoardLook.Heap(thread.ThreadID);
            thread.fruitMesh.gameObject.SetActive(!thread.isHoiCham);
        }

        for (int i = 0; i < thread.fruits.Count; i++)
        {
            Fruit fruit = thread.fruits[i];
            if (IsAlive(fruit))
            {
                FruitVisuals.SetColor(fruit.gameObject, thread.ThreadID);
            }
        }
    }
}
