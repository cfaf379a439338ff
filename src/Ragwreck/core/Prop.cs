namespace Ragwreck.Core;

/// <summary>
/// Root of every item that stands on a prop slot: a turret, a saw, a vent. Built fresh from the catalogue each time
/// it is placed, so whatever it fired or broke goes with the old copy.
/// </summary>
public class Prop : InstantiateObject
{
}
