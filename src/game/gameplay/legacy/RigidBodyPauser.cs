namespace Brimvale.Gameplay;

/// <summary>Holds a body still, and later gives it its momentum back.</summary>
public sealed class RigidBodyPauser(IRigidBody rig)
{
    private Vector3 pauseVelocity;
    private Vector3 pauseAngularVelocity;

    public void PauseRig() => (pauseVelocity, pauseAngularVelocity, rig.IsKinematic) = (rig.Velocity, rig.AngularVelocity, true);

    public void ResumeRig() =>
        (rig.IsKinematic, rig.Velocity, rig.AngularVelocity) = (false, pauseVelocity, pauseAngularVelocity);

    public void Reset() => rig.IsKinematic = false;
}
