# A sling stone, tumbling as it flies.
effect stone
bone s root 0 0
part s stone path M-3 -2 L1 -3 L3 -1 L3 2 L-1 3 L-3 1 Z
pose a s 0
pose b s 120
pose c s 240
clip stone 6 16 loop a b c
