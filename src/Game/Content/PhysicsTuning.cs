using Engine;

namespace Game;

/// <summary>The physics the lane, the ball and the pins are tuned with; every scene of the game runs with it.</summary>
public static class PhysicsTuning
{
    /// <summary>Solver substeps in every 0.02 s step: tall thin pins standing on the deck need them to rest without creeping.</summary>
    public const int Substeps = 4;

    /// <summary>Solver and relaxation iterations in each substep of a whole step.</summary>
    public const int SolverIterations = 8, RelaxIterations = 4;

    /// <summary>Where two materials ask for no other rule, the larger of the two values holds: a grippy pin grips a slick ball.</summary>
    public const PhysicMaterialCombine Combine = PhysicMaterialCombine.Maximum;

    /// <summary>Sets the physics of every world made from now on (and of the running ones from their next step).</summary>
    public static void Apply()
    {
        Physics.solverSubsteps = Substeps;
        Physics.solverIterations = SolverIterations;
        Physics.relaxIterations = RelaxIterations;
        Physics.defaultFrictionCombine = Combine;
        Physics.defaultBounceCombine = Combine;
    }
}
