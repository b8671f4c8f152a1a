namespace Game.Shop;

/// <summary>The shape a bike is built in, over the same frame: a trail bike's high fender, a sports fairing, a chopper's long tank.</summary>
public enum BikeStyle
{
    trail,
    sport,
    chopper,
}
