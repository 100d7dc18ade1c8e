# Crystal's frost bolt: a long ice spike with a shard tail.
effect frostbolt
bone s root 0 0
bone k root 0 0
part s ice path M-11 0 L-2 -3 L8 -1 L8 1 L-2 3 Z
part s ice.light path M-9 -0.5 L-2 -2 L4 -0.5 Z
part k ice.light path M9 -3 L12 -4 L11 -2 Z
part k ice.light path M10 3 L13 4 L11 2 Z
pose a k 0
pose b k 0 2 0
clip frostbolt 2 10 loop a b
