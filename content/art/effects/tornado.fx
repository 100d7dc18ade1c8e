# The tornado: a wavering funnel of pale wind, bands of air wrapping round it as it spins, dust at its foot.
effect tornado
bone s root 0 0
bone b1 s 0 0
bone b2 s 0 0
part s stone.light path M-3 0 Q-10 -14 -8 -24 Q-16 -38 -26 -58 Q0 -64 26 -58 Q14 -40 10 -26 Q12 -12 3 0 Z
part s cream.light path M-1 0 Q-5 -16 -3 -30 Q-8 -44 -14 -56 L-8 -57 Q-2 -44 2 -30 Q2 -14 1 0 Z
part b1 green.light path M-24 -52 Q0 -46 24 -54 L22 -50 Q0 -42 -22 -48 Z
part b1 cream path M-14 -34 Q0 -30 14 -36 L12 -32 Q0 -27 -12 -31 Z
part b1 green.light path M-8 -16 Q0 -13 8 -18 L7 -15 Q0 -11 -7 -13 Z
part b2 cream path M-24 -46 Q0 -40 24 -46 L22 -42 Q0 -36 -22 -42 Z
part b2 green.light path M-13 -26 Q0 -22 13 -26 L11 -22 Q0 -19 -11 -22 Z
part b2 cream path M-6 -8 Q0 -6 6 -9 L5 -6 Q0 -4 -5 -6 Z
part s stone ellipse 0 0 18 5
part s stone.light ellipse -8 -2 6 3
part s stone.light ellipse 9 -1 5 3
pose a b2 off s 0
pose b b1 off s 3 1 0
pose c b2 off s 0 2 0
pose d b1 off s -3 1 0
clip tornado 4 12 loop a b c d
