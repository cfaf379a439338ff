using Ragwreck.Platform;

namespace Ragwreck.Hazards;

/// <summary>A falling rock that explodes on whatever it touches first.</summary>
public sealed class Meteor : Explosive
{
    protected override void OnContactBegan(in ContactInfo contact)
    {
        HazardFeedback.meteor(Transform.Position2);
        BlowUp();
    }
}
