namespace IronClones.Engine;

/// <summary>Which output of the tone's filter is heard.</summary>
public enum SynthFilterMode { None, LowPass, HighPass, BandPass }
