namespace Engine.Particles;

/// <summary>Where particles are born and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius, within the cone angle around the object's forward (+Z) axis.</summary>
    Cone,

    /// <summary>From inside a ball of the shape radius, outwards in every direction.</summary>
    Sphere,
}
