namespace Tamblin.Platform;

/// <summary>A joint motor: target speed (degrees per second for hinges and wheels, units per second for sliders) and the most torque or force it may use.</summary>
public struct JointMotor2D
{
    public float motorSpeed;
    public float maxMotorTorque;

    public JointMotor2D(float motorSpeed, float maxMotorTorque) { this.motorSpeed = motorSpeed; this.maxMotorTorque = maxMotorTorque; }
}
