namespace MusicalChairs.Content.Art;

/// <summary>
/// Joint angles of a figure, in degrees. Pitch turns a limb about the figure's sideways (X) axis, negative
/// swinging it forwards (+Z); roll turns it about the forward axis, positive lifting it towards +X.
/// Lift raises the hips and everything above them.
/// </summary>
internal struct PoseTargets
{
    public float BodyPitch;
    public float BodyRoll;
    public float HeadPitch;
    public float HeadRoll;
    public float LeftArmPitch;
    public float LeftArmRoll;
    public float RightArmPitch;
    public float RightArmRoll;
    public float LeftLegPitch;
    public float RightLegPitch;
    public float Lift;

    public void BlendTowards(in PoseTargets target, float k)
    {
        BodyPitch += (target.BodyPitch - BodyPitch) * k;
        BodyRoll += (target.BodyRoll - BodyRoll) * k;
        HeadPitch += (target.HeadPitch - HeadPitch) * k;
        HeadRoll += (target.HeadRoll - HeadRoll) * k;
        LeftArmPitch += (target.LeftArmPitch - LeftArmPitch) * k;
        LeftArmRoll += (target.LeftArmRoll - LeftArmRoll) * k;
        RightArmPitch += (target.RightArmPitch - RightArmPitch) * k;
        RightArmRoll += (target.RightArmRoll - RightArmRoll) * k;
        LeftLegPitch += (target.LeftLegPitch - LeftLegPitch) * k;
        RightLegPitch += (target.RightLegPitch - RightLegPitch) * k;
        Lift += (target.Lift - Lift) * k;
    }

    /// <summary>Standing still: a slow breath and a little sway.</summary>
    public static PoseTargets Idle(float t)
    {
        float sway = MathF.Sin(t * 1.3f);
        return new PoseTargets
        {
            BodyRoll = 1.5f * sway,
            HeadRoll = -2f * sway,
            HeadPitch = 2f * MathF.Sin(t * 0.7f),
            LeftArmPitch = 3f * MathF.Sin(t * 1.1f),
            RightArmPitch = -3f * MathF.Sin(t * 1.1f),
            LeftArmRoll = -5f,
            RightArmRoll = 5f,
            Lift = 0.008f * MathF.Sin(t * 2.2f),
        };
    }

    /// <summary>A walk cycle at <paramref name="phase"/> radians; <paramref name="amount"/> 0..1 scales the swing (faster is bigger).</summary>
    public static PoseTargets Walk(float phase, float amount)
    {
        float s = MathF.Sin(phase);
        float legSwing = 38f * amount;
        float armSwing = 30f * amount;
        return new PoseTargets
        {
            BodyPitch = 5f * amount,
            BodyRoll = 2f * amount * s,
            HeadPitch = -2f * amount,
            LeftLegPitch = -legSwing * s,
            RightLegPitch = legSwing * s,
            LeftArmPitch = armSwing * s,
            RightArmPitch = -armSwing * s,
            LeftArmRoll = -6f,
            RightArmRoll = 6f,
            Lift = 0.05f * amount * MathF.Abs(MathF.Cos(phase)),
        };
    }

    /// <summary>Seated: thighs forward, hips down on the seat, hands resting on the lap.</summary>
    public static PoseTargets Sit(float t, float sitDrop)
    {
        return new PoseTargets
        {
            BodyPitch = 3f,
            BodyRoll = 1f * MathF.Sin(t * 1.1f),
            HeadPitch = 2f * MathF.Sin(t * 0.8f),
            LeftLegPitch = -90f,
            RightLegPitch = -90f,
            LeftArmPitch = -38f,
            RightArmPitch = -38f,
            LeftArmRoll = -4f,
            RightArmRoll = 4f,
            Lift = -sitDrop,
        };
    }

    /// <summary>Overlays a named gesture on the legs and hips of the base pose; unknown names change nothing.</summary>
    public static void ApplyGesture(ref PoseTargets pose, string state, float t, bool sitting)
    {
        switch (state)
        {
            case "wave":
                pose.RightArmRoll = 155f + 20f * MathF.Sin(t * 9f);
                pose.RightArmPitch = -10f;
                pose.HeadRoll = 6f;
                break;
            case "cheer":
                pose.LeftArmRoll = -150f + 12f * MathF.Sin(t * 12f);
                pose.RightArmRoll = 150f - 12f * MathF.Sin(t * 12f);
                pose.LeftArmPitch = pose.RightArmPitch = -10f;
                pose.HeadPitch = -8f;
                if (!sitting)
                {
                    pose.Lift += 0.07f * MathF.Abs(MathF.Sin(t * 6f));
                }
                break;
            case "firstplayer":
                pose.LeftArmRoll = -165f;
                pose.RightArmRoll = 165f;
                pose.LeftArmPitch = pose.RightArmPitch = -15f + 15f * MathF.Sin(t * 8f);
                pose.HeadPitch = -12f;
                if (!sitting)
                {
                    float hop = MathF.Abs(MathF.Sin(t * 4.5f));
                    pose.Lift += 0.22f * hop;
                    pose.LeftLegPitch = pose.RightLegPitch = -12f * hop;
                }
                break;
            case "dance":
                pose.LeftArmRoll = -70f - 50f * MathF.Sin(t * 6f);
                pose.RightArmRoll = 70f - 50f * MathF.Sin(t * 6f);
                pose.BodyRoll = 8f * MathF.Sin(t * 6f);
                pose.HeadRoll = -6f * MathF.Sin(t * 6f);
                break;
            case "sad":
                pose.HeadPitch = 28f;
                pose.BodyPitch = 10f;
                pose.LeftArmRoll = -2f;
                pose.RightArmRoll = 2f;
                break;
        }
    }
}
