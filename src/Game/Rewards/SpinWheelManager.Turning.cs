using Engine;

namespace Game;

public sealed partial class SpinWheelManager
{
    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (isSpinning) FullSpeed(dt);
        else if (isSpinningFianl) SlowingDown(dt);
    }

    private void FullSpeed(float dt)
    {
        rotationSpin -= spinSpeed * dt;
        if (rotationSpin <= -360f)
        {
            rotationSpin += 360f;
            mSpinCount++;
            if (mSpinCount >= spinRounds - 2)
            {
                rotationSpin = 0f;
                mFinalSpinSpeed = spinSpeed;
                isSpinning = false;
                isSpinningFianl = true;
            }
        }
        SetWheel();
        AdjustHandleRotation();
    }

    private void SlowingDown(float dt)
    {
        // The share of the phase's whole angle already covered: 0 at its start, 1 at the stop.
        float f = ((mSpinCount - spinRounds) * 360f + 720f - rotationSpin) / (720f - finalRotation);
        mFinalSpinSpeed = minSpinSpeed + (spinSpeed - minSpinSpeed) * (1f - f);
        rotationSpin -= mFinalSpinSpeed * dt;
        if (mSpinCount < spinRounds && rotationSpin <= -360f)
        {
            rotationSpin += 360f;
            mSpinCount++;
        }
        bool stop = mSpinCount >= spinRounds && rotationSpin <= finalRotation;
        // The last step is cut short, so the wheel rests exactly on the drawn segment at any frame rate.
        if (stop) rotationSpin = finalRotation;
        SetWheel();
        if (handle is not null) AdjustHandleRotation();
        if (!stop) return;
        isSpinningFianl = false;
        OnFinishedSpin();
    }

    private void SetWheel()
    {
        if (wheel is null) return;
        float d = reverseWheelRotation ? -1f : 1f;
        wheel.localEulerAngles = new System.Numerics.Vector3(0f, 0f, d * rotationSpin);
    }

    /// <summary>
    /// The pointer swings up to 45° and back within the first half of each segment that passes under it,
    /// and ticks once as the segment arrives.
    /// </summary>
    public void AdjustHandleRotation()
    {
        if (itemDegree <= 0f) return;
        float turned = -rotationSpin;
        float o = ((turned % itemDegree) + itemDegree) % itemDegree;
        float half = itemDegree / 2f;
        if (o > half)
        {
            o = half;
            tickSFXPlayed = false;
        }
        float q = itemDegree / 4f;
        float angle;
        if (o > q) angle = 45f - (o - q) / q * 45f;
        else
        {
            angle = o / q * 45f;
            if (!tickSFXPlayed) Tick(turned);
        }
        // A segment whose first quarter fell between two frames still ticks.
        if (Segment(turned) != tickedSegment) Tick(turned);
        if (handle is not null) handle.localEulerAngles = new System.Numerics.Vector3(0f, 0f, (reverseHandleRotation ? -1f : 1f) * angle);
    }

    private int Segment(float turned) => (int)MathF.Floor(turned / itemDegree);

    private void Tick(float turned)
    {
        int segment = Segment(turned);
        tickSFXPlayed = true;
        if (segment == tickedSegment) return;
        tickedSegment = segment;
        ticks++;
        beepAudio?.Play();
    }
}
