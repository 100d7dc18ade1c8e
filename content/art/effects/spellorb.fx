# Shione's spell orb: a deep blue sphere in a pale blue halo.
effect spellorb
bone t root 0 0
bone g root 0 0
bone s root 0 0
bone c root 0 0
bone k root 0 0
part t ice path M2.0 -4.0 L16.0 0 L2.0 4.0 Z
part g ice ellipse 0 0 12 12
part s ice.light ellipse 0 0 9 9
part c blue ellipse 0 0 8 8
part c blue.light ellipse -1.4 -1.4 2.8 2.8
part k ice.light path M6.4 -6.4 L1.2 0.0 L6.4 6.4 L0.0 1.2 L-6.4 6.4 L-1.2 0.0 L-6.4 -6.4 L-0.0 -1.2 Z
pose a g off
pose b s off k 45
clip spellorb 4 12 loop a b
