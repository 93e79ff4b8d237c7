/*
 * Names frozen axes by the physics library's own bits, so Rigidbody can cast them and clear them
 * from the allowed motion.
 */
using Jitter2.Dynamics;

namespace Vistu;

/// <summary>The axes along or about which a rigid body does not move.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = MotionAxes.LinearX,
    FreezePositionY = MotionAxes.LinearY,
    FreezePositionZ = MotionAxes.LinearZ,
    FreezeRotationX = MotionAxes.AngularX,
    FreezeRotationY = MotionAxes.AngularY,
    FreezeRotationZ = MotionAxes.AngularZ,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// For mass 2, force 10 and a 0.02 step, AddForce changes velocity by 0.1, 5, 0.2 and 10
/// respectively.
/// </summary>
public enum ForceMode { Force, Impulse, Acceleration, VelocityChange }
