using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>A background decoration: its direct children are scattered inside the current level's bounds at every new game.</summary>
public sealed class RandomHexagon : Component
{
    public void Reposition()
    {
        var level = GameController.instance?.currentLevel;
        if (level == null) return;
        foreach (var piece in GameObject.Children)
        {
            float x = Random.Range(level.xBound.X, level.xBound.Y);
            float y = Random.Range(level.yBound.X, level.yBound.Y);
            piece.Transform.LocalPosition = new Vector3(x, y, 0);
            piece.Transform.LocalRotation = Random.Range(0f, 360f);
        }
    }
}
