# A four-bladed throwing star with hooked blades, spinning fast: big enough to read at a glance at the head
# of its violet trail.
effect shuriken
bone s root 0 0
under s purple.light ellipse 0 0 14 14
part s steel path M-2 -3 Q1 -10 0 -15 Q6 -9 4 -2 Q10 1 15 0 Q9 6 2 4 Q-1 10 0 15 Q-6 9 -4 2 Q-10 -1 -15 0 Q-9 -6 -2 -3 Z
part s steel.light path M0 -13 Q4 -8 3 -3 L1 -3 Q2 -8 0 -13 Z
part s steel.light path M13 0 Q8 4 3 3 L3 1 Q8 2 13 0 Z
part s dark ellipse 0 0 4 4
part s stone.light ellipse 0 0 2 2
pose a s 0
pose b s 30
pose c s 60
clip shuriken 3 24 loop a b c
