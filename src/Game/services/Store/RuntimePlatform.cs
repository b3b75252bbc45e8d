namespace IronClones.Game;

/// <summary>The platform the game runs on, as the purchase flows tell restore-capable stores apart.</summary>
public enum RuntimePlatform { LinuxPlayer, WindowsPlayer, OSXPlayer, IPhonePlayer, Android }
