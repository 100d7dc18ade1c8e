# A small fire held in the hand while a strike is called down.
effect handflame
bone f0 root 0 0
bone f1 root 0 0
bone f2 root 0 0
bone f3 root 0 0
part f0 ember path M-5 0 Q-6 -3.2 -2.0 -5.6 Q0.0 -8.0 1.0 -8.0 Q4.0 -4.0 5 0 Q0 3 -5 0 Z
part f0 gold.light path M-2.5 0 Q-3 -2.4 0.0 -4.8 Q2.5 -2.4 2.5 0 Z
part f1 ember path M-5 0 Q-6 -3.7 -4.0 -6.4 Q-2.0 -9.2 -1.0 -9.2 Q3.0 -4.6 5 0 Q0 3 -5 0 Z
part f1 gold.light path M-2.5 0 Q-3 -2.8 -1.0 -5.5 Q2.5 -2.8 2.5 0 Z
part f2 ember path M-5 0 Q-6 -2.9 -0.5 -5.0 Q1.5 -7.2 2.5 -7.2 Q4.8 -3.6 5 0 Q0 3 -5 0 Z
part f2 gold.light path M-2.5 0 Q-3 -2.2 0.8 -4.3 Q2.5 -2.2 2.5 0 Z
part f3 ember path M-5 0 Q-6 -3.5 0.0 -6.2 Q2.0 -8.8 3.0 -8.8 Q5.0 -4.4 5 0 Q0 3 -5 0 Z
part f3 gold.light path M-2.5 0 Q-3 -2.6 1.0 -5.3 Q2.5 -2.6 2.5 0 Z
pose p0 f1 off f2 off f3 off
pose p1 f0 off f2 off f3 off
pose p2 f0 off f1 off f3 off
pose p3 f0 off f1 off f2 off
clip handflame 4 12 loop p0 p1 p2 p3
