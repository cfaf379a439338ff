/*
 * Gathers the bike, car and special definitions into one array, from which Templates makes one
 * item template per vehicle, in the same order.
 */
using Ragwreck.Core;

namespace Ragwreck.Content.Vehicles;

/// <summary>The vehicles of the catalogue, by id.</summary>
public static class VehicleRoster
{
    public static readonly VehicleDefinition[] All =
    {
        Bikes.Bicycle, Bikes.SportBike, Bikes.Motorbike,
        Cars.OldCar, Cars.FashionCar, Cars.ArmoredCar, Cars.SchoolBus,
        Specials.BouncyBall, Specials.Cannon, Specials.FireworkMissile, Specials.UFO,
    };

    public static ItemTemplate[] Templates() => All.Select(VehicleFactory.Template).ToArray();
}
