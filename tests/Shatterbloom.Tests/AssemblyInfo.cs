// The game keeps its session in statics, so its tests share one collection and run one at a time: every class
// without a [Collection] of its own. A class that touches none of the game's statics (the platform's, most of the
// desktop's) names a collection after itself and runs beside the rest.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
