namespace Tarnwick.Core.Models;

/// <summary>Stores a changed model: the application's model manager, handed to each model it registers.</summary>
internal interface IModelWriter
{
    void WriteModel(ModelBase model);

    /// <summary>Stores the model's one value kept apart (<see cref="ModelBase.ApartKey"/>) in its own small row.</summary>
    void WriteApart(ModelBase model, float value);
}
