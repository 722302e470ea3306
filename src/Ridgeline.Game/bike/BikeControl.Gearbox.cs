using static Ridgeline.Game.Bike.BikeMath;

namespace Ridgeline.Game.Bike;

// The gearbox: gear changes by hand and by engine speed, the engine-speed estimate and the boost reserve.
public sealed partial class BikeControl
{
    public void ShiftUp()
    {
        float now = Now();
        if (now < shiftDelay || currentGear >= bikeSetting.gears.Length - 1)
        {
            return;
        }

        if (!bikeSetting.automaticGear && currentGear == 0 && !NeutralGear)
        {
            NeutralGear = true;
        }
        else if (!bikeSetting.automaticGear && currentGear == 0)
        {
            NeutralGear = false;
            currentGear = 1;
        }
        else
        {
            currentGear++;
        }

        shiftDelay = now + 1.0f;
    }

    public void ShiftDown()
    {
        float now = Now();
        if (now < shiftDelay || (currentGear <= 0 && !NeutralGear))
        {
            return;
        }

        if (bikeSetting.automaticGear)
        {
            currentGear--;
        }
        else if (currentGear == 0)
        {
            NeutralGear = false;
        }
        else if (currentGear == 1)
        {
            if (!NeutralGear)
            {
                NeutralGear = true;
                currentGear = 0;
            }
        }
        else
        {
            currentGear--;
        }

        shiftDelay = now + 0.1f;
    }

    /// <summary>
    /// Game time since the scene was loaded. Inside a physics step it is the time the physics steps have reached,
    /// not the frame's, so that gear changes fall on the same physics steps at every frame rate.
    /// </summary>
    private float Now() => (float)(Runtime.Time.InFixedStep ? _stepClock : Runtime.Time.TimeSinceSceneLoad);

    /// <summary>The smoothed engine speed after one step at wheel speed <paramref name="rpm"/> in gear ratio <paramref name="g"/>.</summary>
    public static float EngineSpeed(float motorRPM, float rpm, float g)
    {
        float next = (0.95f * motorRPM) + (0.05f * MathF.Abs(rpm * g));
        return next > MaxEngineRpm ? 5200f : next;
    }

    /// <summary>The band of the efficiency table an engine speed falls in, the last band beyond its end.</summary>
    public int EfficiencyBand(float rpm)
    {
        int b = (int)(rpm / efficiencyTableStep);
        if (b >= efficiencyTable.Length)
        {
            b = efficiencyTable.Length - 1;
        }

        return b <= 0 ? 0 : b;
    }

    private void AutomaticGears()
    {
        if (currentGear == 1 && accel < 0f)
        {
            if (speed < 1f)
            {
                ShiftDown();
            }
        }
        else if (currentGear == 0 && accel > 0f)
        {
            if (speed < 5f)
            {
                ShiftUp();
            }
        }
        else if (motorRPM > bikeSetting.shiftUpRPM && accel > 0f && speed > 10f && !brake)
        {
            ShiftUp();
        }
        else if (motorRPM < bikeSetting.shiftDownRPM && currentGear >= 2)
        {
            ShiftDown();
        }
    }

    private void ShiftBoost(float dt)
    {
        if (shift && currentGear >= 2 && speed > 50f && shifmotor)
        {
            shifting = true;
            if (powerShift == 0f)
            {
                shifmotor = false;
            }

            powerShift = move(powerShift, 0f, dt * 10f);
            curTorque = powerShift > 0f ? bikeSetting.shiftPower : bikeSetting.bikePower;
            FadeBoostEmitters(powerShift > 0f ? 50f : 0f, dt);
        }
        else
        {
            shifting = false;
            if (powerShift > 20f)
            {
                shifmotor = true;
            }

            powerShift = move(powerShift, 100f, dt * 5f);
            curTorque = bikeSetting.bikePower;
            FadeBoostEmitters(0f, dt);
        }
    }
}
