/*
 * Tags controller parameters; a taken transition zeroes only the triggers it tests.
 */
namespace IronClones.Engine;

public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }
