namespace Tarnwick.Core.Models;

/// <summary>Stores a changed model: the application's model manager, handed to each model it registers.</summary>
internal interface IModelWriter
{
    void WriteModel(ModelBase model);
}
