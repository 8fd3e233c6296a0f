namespace Orvane.Engine.Platform;

/// <summary>One haptic played: its kind, whether it may fall back to a plain vibration, whether controllers may rumble.</summary>
public readonly record struct HapticEvent(HapticTypes Type, bool DefaultToRegularVibrate, bool AllowRumble, int Frame);
