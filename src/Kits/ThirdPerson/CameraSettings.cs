using Engine.Core;

namespace Kits.ThirdPerson;

/// <summary>The player's camera choices, kept in the stored settings so that a settings screen can change them.</summary>
public static class CameraSettings
{
    /// <summary>Float, a factor on how far the mouse and the right stick turn the camera; missing reads as 1.</summary>
    public const string SensitivityKey = "CameraSensitivity";

    /// <summary>Integer, 1 turns the camera's up and down round; missing reads as 0.</summary>
    public const string InvertYKey = "CameraInvertY";

    public const float DefaultSensitivity = 1f;
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 5f;

    /// <summary>The stored sensitivity; a value outside 0.1 to 5 (a damaged store) is brought inside.</summary>
    public static float Sensitivity
    {
        get
        {
            float stored = StoredSettings.GetFloat(SensitivityKey, DefaultSensitivity);
            return float.IsFinite(stored) ? Mathf.Clamp(stored, MinSensitivity, MaxSensitivity) : DefaultSensitivity;
        }
        set => StoredSettings.SetFloat(SensitivityKey, Mathf.Clamp(value, MinSensitivity, MaxSensitivity));
    }

    public static bool InvertY
    {
        get => StoredSettings.GetInt(InvertYKey) == 1;
        set => StoredSettings.SetInt(InvertYKey, value ? 1 : 0);
    }
}
