using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>
/// An authored visual effect: one or more particle bursts fired together from one point (an explosion's flash,
/// sparks and smoke). Cloning builds a fresh object with one emitter child per burst; a single burst, as each of the
/// drops a bleeding stump sheds twenty-five times a second, is fired by the object itself. An effect that has run its
/// course can be restarted elsewhere, so a crash's hundreds of effects are a few dozen objects used again.
/// </summary>
public sealed record EffectTemplate(string Name, params ParticleBurst[] Bursts)
{
    public GameObject Instantiate(Scene scene, Vector2 position, float rotation)
    {
        var root = scene.CreateObject(Name);
        root.Transform.Position = new Vector3(position, 0f);
        root.Transform.Rotation = rotation;
        if (Bursts.Length == 1) root.AddComponent<ParticleEmitter>().Burst = Bursts[0];
        else
            for (int i = 0; i < Bursts.Length; i++)
                root.AddChild(Name).AddComponent<ParticleEmitter>().Burst = Bursts[i];
        return root;
    }

    /// <summary>Sets an effect this template made going again at another place, as <see cref="Instantiate"/> would a new one.</summary>
    public void Restart(GameObject root, Vector2 position, float rotation)
    {
        root.Transform.Position = new Vector3(position, 0f);
        root.Transform.Rotation = rotation;
        if (Bursts.Length == 1) root.GetComponent<ParticleEmitter>()!.Refire();
        else
            for (int i = 0; i < Bursts.Length; i++)
                root.Children[i].GetComponent<ParticleEmitter>()!.Refire();
    }
}
