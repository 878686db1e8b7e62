/*
 * Adds up frame time until the interval is reached, then places one active copy at a random offset
 * of at most randomRange.
 */
using Pellucand.Engine.Core;

namespace Pellucand.Game.Effects;

/// <summary>Drops a copy of its template near itself every few seconds (floating bubbles, sparkles).</summary>
public class Spawner : Behaviour
{
    public GameObject? spawnTemplate;

    public float randomRange = 0.5f;

    public float timeToSpawn = 4f;

    public float timer;

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (timer < timeToSpawn)
        {
            return;
        }

        // Reset before the template check, so a missing template is looked for again only after
        // another full interval.
        timer = 0f;
        if (!EngineObject.IsAlive(spawnTemplate))
        {
            return;
        }

        GameObject copy = Instantiate(spawnTemplate, transform.position + (RandomPoint.InsideUnitSphere() * randomRange), transform.rotation);
        copy.SetActive(true);
    }
}
