namespace IronClones.Engine;

/// <summary>How a transition condition compares its parameter: bools and triggers use If / IfNot.</summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
