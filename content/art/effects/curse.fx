# The warlock's curse: a dark knot ringed with violet smoke.
effect curse
bone t root 0 0
bone g root 0 0
bone s root 0 0
bone c root 0 0
bone k root 0 0
part t purple path M1.8 -3.5 L14.0 0 L1.8 3.5 Z
part g purple ellipse 0 0 11.0 11.0
part s purple.light ellipse 0 0 8.0 8.0
part c dark ellipse 0 0 7.0 7.0
part c dark.light ellipse -1.2 -1.2 2.4 2.4
part k purple.shadow path M6.0 -6.0 L1.2 0.0 L6.0 6.0 L0.0 1.2 L-6.0 6.0 L-1.2 0.0 L-6.0 -6.0 L-0.0 -1.2 Z
pose a g off
pose b s off k 45
clip curse 4 12 loop a b
