using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Physics;
using Pellucand.Game.Level;

namespace Pellucand.Game.Board;

/// <summary>What black boxes and wires share: which threads of their tray they cover, and whether a tray lies above them.</summary>
public static class ObstacleCover
{
    private const float RayLift = 0.15f;
    private const float RayLength = 2f;

    private static RaycastHit[] Hits => Physics.ScratchHits;

    /// <summary>A thread nearer than this (in world units) to one of an obstacle's markers is covered by it: 0.3 at the usual table scale.</summary>
    public static float Radius(Component obstacle)
    {
        Table? table = obstacle.GetComponentInParent<Table>() ?? GameManager.instance?.table;
        float scale = table is not null ? table.transform.localScale.x : GameManager.TableScale;
        return (scale - 0.2f) * 0.3f;
    }

    public static bool Covers(Transform marker, ThreadInGame thread, float radius) =>
        Vector3.Distance(marker.position, thread.transform.position) < radius;

    /// <summary>
    /// Refills <paramref name="covered"/> with the threads of the obstacle's own tray that lie under any of its
    /// markers, each once, in marker order; <paramref name="hold"/> runs on each as it is added.
    /// </summary>
    public static void CollectCovered(Component obstacle, System.Collections.Generic.List<Transform> markers, System.Collections.Generic.List<ThreadInGame> covered, System.Action<ThreadInGame> hold)
    {
        covered.Clear();
        Tray? tray = obstacle.transform.parent?.GetComponent<Tray>();
        if (tray is null)
        {
            return;
        }

        float radius = Radius(obstacle);
        for (int m = 0; m < markers.Count; m++)
        {
            for (int i = 0; i < tray.threads.Count; i++)
            {
                ThreadInGame thread = tray.threads[i];
                if (Covers(markers[m], thread, radius) && !covered.Contains(thread))
                {
                    covered.Add(thread);
                    hold(thread);
                }
            }
        }
    }

    /// <summary>True when a tray body lies above the marker along the obstacle's up direction.</summary>
    public static bool TrayAbove(Transform marker, Transform obstacle)
    {
        var ray = new Ray(marker.position + new Vector3(0f, RayLift, 0f), obstacle.up.normalized);
        int count = Physics.RaycastNonAlloc(ray, Hits, RayLength, Physics.AllLayers);
        bool found = false;
        for (int i = 0; i < count && !found; i++)
        {
            found = Hits[i].collider.CompareTag(BoardLayers.TrayTag);
        }

        System.Array.Clear(Hits, 0, count);
        return found;
    }
}
