/*
 * Sums a proportional, an integral and a derivative term over successive Update calls, with
 * NewTarget clearing the memory of earlier errors between targets.
 */
namespace Harvoline.Game;

/// <summary>Turns an error into a throttle between 0 and 1.</summary>
public sealed class PIDController
{
    private const float LargestError = 3;
    private const float LeastIntegral = -1;
    private const float LargestIntegral = 3;

    public float Kp = 0.2f;
    public float Ki = 0.05f;
    public float Kd = 1;

    private float lastError;
    private float integral;

    public void NewTarget()
    {
        lastError = 0;
        integral = 0;
    }

    public float Update(float error) => Update(error, Time.Delta);

    public float Update(float error, float dt)
    {
        var clamped = Math.Clamp(error, -LargestError, LargestError);
        integral = Math.Clamp(integral + clamped * dt, LeastIntegral, LargestIntegral);
        // The slope uses the unclamped error, unlike the other two terms, and a dt of zero gives
        // no slope instead of a division by zero.
        var derivative = dt > 0 ? (error - lastError) / dt : 0;
        lastError = error;
        return MathX.Clamp01(Kp * clamped + Ki * integral + Kd * derivative);
    }
}
