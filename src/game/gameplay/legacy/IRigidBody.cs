namespace Brimvale.Gameplay;

/// <summary>Something that moves by its own momentum unless it is kinematic.</summary>
public interface IRigidBody
{
    Vector3 Velocity { get; set; }

    Vector3 AngularVelocity { get; set; }

    bool IsKinematic { get; set; }
}
