using Ragwreck.Platform;

namespace Ragwreck.Desktop.Render;

/// <summary>
/// What the shell draws and plays this frame, gathered in one walk of both scenes' live, active objects.
/// The lists are kept and refilled, so a frame allocates nothing.
/// </summary>
public sealed class SceneSnapshot
{
    public List<SpriteRenderer> Sprites { get; } = new();

    public List<AudioSource> AudioSources { get; } = new();

    public List<Collider> Colliders { get; } = new();

    public List<Joint> Joints { get; } = new();

    public List<ParticleEmitter> Emitters { get; } = new();

    public List<UiCanvas> Canvases { get; } = new();

    public int BodyCount { get; private set; }

    /// <summary>The first active backdrop found: the sky and far scenery of the level on show.</summary>
    public Backdrop? Backdrop { get; private set; }

    /// <summary>The first active camera found, persistent scene last.</summary>
    public OrthoCamera? Camera { get; private set; }

    /// <summary>Draws one more canvas over what was gathered (the replay viewer's controls over its replay).</summary>
    public void AddCanvas(UiCanvas canvas) => Canvases.Add(canvas);

    public void Gather(GameHost host)
    {
        Sprites.Clear();
        AudioSources.Clear();
        Colliders.Clear();
        Joints.Clear();
        Emitters.Clear();
        Canvases.Clear();
        BodyCount = 0;
        Camera = null;
        Backdrop = null;
        Walk(host.ActiveScene.Roots);
        Walk(host.PersistentScene.Roots);
    }

    private void Walk(IReadOnlyList<GameObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.ActiveSelf || !go.IsAlive) continue;
            var components = go.Components;
            for (int j = 0; j < components.Count; j++)
            {
                var c = components[j];
                if (!c.Enabled || c.IsDestroying) continue;
                switch (c)
                {
                    case SpriteRenderer s: Sprites.Add(s); break;
                    case AudioSource a: AudioSources.Add(a); break;
                    case Collider col: Colliders.Add(col); break;
                    case Joint joint: Joints.Add(joint); break;
                    case ParticleEmitter e: Emitters.Add(e); break;
                    case UiCanvas canvas: Canvases.Add(canvas); break;
                    case Rigidbody: BodyCount++; break;
                    case OrthoCamera cam: Camera ??= cam; break;
                    case Backdrop backdrop: Backdrop ??= backdrop; break;
                }
            }
            Walk(go.Children);
        }
    }
}
