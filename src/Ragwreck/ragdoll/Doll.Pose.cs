namespace Ragwreck.Ragdoll;

/// <summary>The doll's pose before the run and its face picture.</summary>
public sealed partial class Doll
{
    public int currentPose;

    /// <summary>The pose family in use; none on a new doll.</summary>
    public string? savedPrefix;

    /// <summary>The face overlay on the head and the renderer that shows the picture.</summary>
    public Platform.GameObject? dollCustomFace;

    public Platform.SpriteRenderer? dollFace;

    /// <summary>A change of family always starts at its first pose; the index is not checked against the family.</summary>
    public void loadPose(string prefix, int index)
    {
        currentPose = prefix != savedPrefix ? 0 : index;
        savedPrefix = prefix;
        anima?.playPose(prefix, currentPose);
    }

    public void loadPose(string prefix)
    {
        if (prefix != savedPrefix) currentPose = 0;
        savedPrefix = prefix;
        anima?.playPose(prefix, currentPose);
    }

    public void nextPose()
    {
        currentPose++;
        if (anima == null) return;
        if (!anima.checkHasPose(savedPrefix ?? "", currentPose)) currentPose = 0;
        anima.playPose(savedPrefix ?? "", currentPose);
    }

    public void prevPose()
    {
        currentPose--;
        if (anima == null) return;
        if (!anima.checkHasPose(savedPrefix ?? "", currentPose)) currentPose = anima.getMaxPose(savedPrefix ?? "") - 1;
        anima.playPose(savedPrefix ?? "", currentPose);
    }

    /// <summary>Shows the overlay only with a picture; the picture is fitted to the given width-to-height ratio.</summary>
    public void SetFace(string? image, float aspectRatio)
    {
        dollCustomFace?.SetActive(image != null);
        if (dollFace == null) return;
        dollFace.Sprite = image ?? "";
        if (float.IsFinite(aspectRatio) && aspectRatio > 0) dollFace.Size = dollFace.Size with { X = dollFace.Size.Y * aspectRatio };
    }
}
